/*
 * Checks the two text helpers behind the energy timer without a running game: EnergyCountdown,
 * which turns a time span into the countdown, and EnergyTimes, which writes and reads the stored
 * times. Results of the latter depend on the current culture, so those tests run inside InCulture,
 * which the manager tests share.
 */
using System.Globalization;
using Hatchery.Game.Earning.Energy;

namespace Hatchery.Game.Tests.Earning.Energy;

public sealed class EnergyTextTests
{
    /// <summary>
    /// The added 999 milliseconds show that fractions are cut, not rounded up. 49 hours stay 49
    /// instead of becoming two days.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, "1:02:03")]
    [InlineData(0, 29, 5, "0:29:05")]
    [InlineData(0, 15, 0, "0:15:00")]
    [InlineData(49, 0, 59, "49:00:59")]
    [InlineData(0, 0, 0, "0:00:00")]
    public void The_countdown_shows_whole_hours_minutes_and_seconds(int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, EnergyCountdown.Format(new TimeSpan(hours, minutes, seconds) + TimeSpan.FromMilliseconds(999)));

    [Fact]
    public void A_due_time_already_passed_counts_down_no_further_than_zero() =>
        Assert.Equal("0:00:00", EnergyCountdown.Format(TimeSpan.FromSeconds(-75)));

    [Theory]
    [InlineData("en-GB", "23/12/2026 16:05:06")]
    [InlineData("de-DE", "23.12.2026 16:05:06")]
    [InlineData("ja-JP", "2026/12/23 16:05:06")]
    public void Times_are_kept_in_the_culture_default_text_to_whole_seconds(string culture, string text)
    {
        var time = new DateTime(2026, 12, 23, 16, 5, 6, 789);
        InCulture(culture, () =>
        {
            Assert.Equal(text, EnergyTimes.Format(time));
            // The fallback passed is DateTime.MinValue, so a read that fell back could not pass
            // for the expected time.
            Assert.True(EnergyTimes.TryParse(text, DateTime.MinValue, out var read));
            Assert.Equal(time.AddTicks(-(time.Ticks % TimeSpan.TicksPerSecond)), read);
        });
    }

    /// <summary>
    /// Both outcomes give now, but the result differs: empty text counts as read, while unreadable
    /// text returns false. The German date fails under en-US because 23 is taken as a month.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("23.12.2026 16:05:06")]
    public void An_empty_or_unreadable_text_reads_as_now(string text)
    {
        var now = new DateTime(2026, 12, 23, 8, 0, 0);
        InCulture("en-US", () =>
        {
            Assert.Equal(text.Length == 0, EnergyTimes.TryParse(text, now, out var read));
            Assert.Equal(now, read);
        });
    }

    /// <summary>
    /// The finally block restores the culture even when an assertion throws, so it does not leak
    /// into later tests on the thread. The delegate must do its work synchronously.
    /// </summary>
    internal static void InCulture(string name, Action test)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        try
        {
            test();
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
