/*
 * Checks what an amount writer puts into its text component and, above all, when it leaves the
 * text alone. Each test shows numbers through an AmountText and reads the string back. Calls
 * within a test build on each other, since the writer remembers the last amount shown.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Platform;
using Hatchery.Engine.UI;
using Hatchery.Game.UI.Kit;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Tests.UI.Kit;

/// <summary>A number's text is written when the number changes, and only then.</summary>
public sealed class AmountTextTests
{
    /// <summary>
    /// Written over the text by hand; if it survives the next call, that call wrote nothing, which
    /// reading the same number back could not show.
    /// </summary>
    private const string Untouched = "untouched";

    private readonly GeneralUtilities _utilities = new(new Pcg32RandomGenerator(3));
    private readonly Text _text;
    private readonly AmountText _amount;

    public AmountTextTests()
    {
        var host = new HeadlessHost();
        _text = new GameObject(host.Runtime, "Amount").AddComponent<Text>();
        _amount = new AmountText(_text);
    }

    [Fact]
    public void A_short_amount_is_written_once_and_again_only_when_it_changes()
    {
        _amount.ShowShort(12_400, _utilities);
        Assert.Equal("12.4K", _text.Value);

        _text.Value = Untouched;
        _amount.ShowShort(12_400, _utilities);
        Assert.Equal(Untouched, _text.Value);

        _amount.ShowShort(999, _utilities);
        Assert.Equal("999", _text.Value);
    }

    [Fact]
    public void A_whole_number_is_written_in_full_and_again_only_when_it_changes()
    {
        _amount.ShowWhole(12_400);
        Assert.Equal("12400", _text.Value);

        _text.Value = Untouched;
        _amount.ShowWhole(12_400);
        Assert.Equal(Untouched, _text.Value);

        _amount.ShowWhole(-3);
        Assert.Equal("-3", _text.Value);
    }

    [Fact]
    public void Without_a_text_nothing_is_shown_and_nothing_fails()
    {
        var unwired = new AmountText(null);

        unwired.ShowShort(5, _utilities);
        unwired.ShowWhole(5);
    }

    [Fact]
    public void A_rising_amount_counts_up_over_the_rise_while_a_first_amount_or_a_drop_shows_at_once()
    {
        const float frame = 0.1f;
        _amount.ShowShortRising(100, _utilities, frame);
        Assert.Equal("100", _text.Value);

        // 100 was shown at once as the first amount; this call is the first step of the rise and
        // must land strictly between 100 and 900. Both are below a thousand, so the text has no K
        // and parses as an integer.
        _amount.ShowShortRising(900, _utilities, frame);
        var first = int.Parse(_text.Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(first, 101, 899);
        // Starting at one frame counts the step already taken, so the calls together cover
        // RiseSeconds.
        for (var elapsed = frame; elapsed < AmountText.RiseSeconds; elapsed += frame)
        {
            _amount.ShowShortRising(900, _utilities, frame);
        }

        Assert.Equal("900", _text.Value);
        _text.Value = Untouched;
        _amount.ShowShortRising(900, _utilities, frame);
        Assert.Equal(Untouched, _text.Value);

        _amount.ShowShortRising(40, _utilities, frame);
        Assert.Equal("40", _text.Value);
    }

    [Fact]
    public void A_text_told_where_to_count_from_counts_up_from_there_on_its_first_amount()
    {
        _amount.CountFrom(5000);

        _amount.ShowShortRising(5400, _utilities, 0.1f);

        // Without a starting point 5400 would read 5.4K at once; the upper bound of 5.39 proves
        // that counting began lower.
        Assert.InRange(double.Parse(_text.Value.TrimEnd('K'), System.Globalization.CultureInfo.InvariantCulture), 5.0, 5.39);
    }
}
