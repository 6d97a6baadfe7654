/*
 * Pins the countdown texts in both forms, the ticking down to zero and the rule by which a label
 * is rewritten. A null text means the form has nothing to show at that instant; the last test
 * shows what follows from it, as the label then keeps its former text.
 */
using Hatchery.Engine.UI;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Tests.UI.Utilities;

/// <summary>The countdown texts of the missions (hours, minutes, seconds) and the leaderboards (days and hours), and their ticking.</summary>
public sealed class CountdownTests
{
    /// <summary>
    /// Exactly 3600, 60 and 1 give null, while 3600.5 is cut to 1H 0M 0S. Below one second the text
    /// reads as completed, negative times included.
    /// </summary>
    [Theory]
    [InlineData(93900, "2H 5M 0S")] // 26 hours 5 minutes: the hours of the day only
    [InlineData(18189, "5H 3M 9S")]
    [InlineData(3600.5, "1H 0M 0S")]
    [InlineData(3600, null)]
    [InlineData(3599, "59M 59S")]
    [InlineData(60.5, "1M 0S")]
    [InlineData(60, null)]
    [InlineData(59.5, "59S")]
    [InlineData(1.5, "1S")]
    [InlineData(1, null)]
    [InlineData(0.5, "Completed !")]
    [InlineData(0, "Completed !")]
    [InlineData(-7200, "Completed !")]
    public void Missions_show_hours_minutes_and_seconds(double goneTime, string? text) =>
        Assert.Equal(text, Countdown.Text(goneTime, CountdownForm.HoursMinutesSeconds));

    /// <summary>
    /// Days do not wrap: 694800 is 8 × 86400 + 3600, so 8D 1H.
    /// </summary>
    [Theory]
    [InlineData(90061, "1D 1H")]
    [InlineData(694800, "8D 1H")]
    [InlineData(7200.5, "0D 2H")]
    [InlineData(3600, null)]
    [InlineData(3599, "59M 59S")]
    [InlineData(725, "12M 5S")]
    [InlineData(59.5, "59S")]
    [InlineData(45, "45S")]
    [InlineData(0.5, "Completed !")]
    [InlineData(-1, "Completed !")]
    public void Leaderboards_show_days_and_hours_above_an_hour(double goneTime, string? text) =>
        Assert.Equal(text, Countdown.Text(goneTime, CountdownForm.DaysHours));

    [Fact]
    public void A_countdown_stops_at_zero_and_never_goes_below()
    {
        var running = true;
        var left = Countdown.Tick(0.5f, 0.25f, ref running);
        Assert.Equal((0.25f, true), (left, running));

        // 0.25 − 0.4 would be negative, so the result is held at 0 and running is cleared.
        left = Countdown.Tick(left, 0.4f, ref running);
        Assert.Equal((0f, false), (left, running));
    }

    [Fact]
    public void The_text_is_rewritten_only_when_what_it_shows_changes_and_stays_at_exactly_a_minute()
    {
        var text = new Text();
        var countdown = new CountdownText(text, CountdownForm.DaysHours);

        countdown.Show(90061);
        Assert.Equal("1D 1H", text.Value);
        var written = text.Value;
        // Still 25 whole hours, so the very same string object must remain; an equal but newly
        // built one fails.
        countdown.Show(90000.5);
        Assert.Same(written, text.Value);

        countdown.Show(61);
        Assert.Equal("1M 1S", text.Value);
        countdown.Show(60);
        Assert.Equal("1M 1S", text.Value);
        countdown.Show(59.9);
        Assert.Equal("59S", text.Value);

        countdown.Set(Countdown.Unknown);
        Assert.Equal("—", text.Value);
        // Set must also drop what Show remembers, or this repeated 59S would not replace the dash.
        countdown.Show(59.9);
        Assert.Equal("59S", text.Value);
    }
}
