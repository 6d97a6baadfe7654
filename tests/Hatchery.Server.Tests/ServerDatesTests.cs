/*
 * Checks how the server writes dates and where a day and a week end, in a zone three hours ahead
 * of UTC.
 */
using Hatchery.Server.GameApi;

namespace Hatchery.Server.Tests;

public sealed class ServerDatesTests
{
    /// <summary>
    /// A custom zone without daylight saving, so the results depend neither on the machine's own
    /// zone nor on its zone data.
    /// </summary>
    private static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Plus three", TimeSpan.FromHours(3), "Plus three", "Plus three");

    /// <summary>
    /// The edges are exact: midnight on a Monday ends its week seven days later, and one second
    /// before it both ends fall on that Monday.
    /// </summary>
    [Theory]
    [InlineData("2024-05-08T14:05:09", "2024/05/08 14:05:09", "2024/05/09 00:00:00", "2024/05/13 00:00:00")]
    [InlineData("2024-05-13T00:00:00", "2024/05/13 00:00:00", "2024/05/14 00:00:00", "2024/05/20 00:00:00")]
    [InlineData("2024-05-12T23:59:59", "2024/05/12 23:59:59", "2024/05/13 00:00:00", "2024/05/13 00:00:00")]
    [InlineData("2024-12-31T08:00:00", "2024/12/31 08:00:00", "2025/01/01 00:00:00", "2025/01/06 00:00:00")]
    public void DatesAreLocalTwentyFourHourTextsWithDaysEndingAtMidnightAndWeeksOnMonday(string local, string text, string dayEnd, string weekEnd)
    {
        // The offset must equal that of Zone, or the local day would shift.
        var now = new DateTimeOffset(DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.FromHours(3));
        Assert.Equal(text, ServerDates.Format(now));
        Assert.Equal(dayEnd, ServerDates.Format(ServerDates.EndOfDay(now, Zone)));
        Assert.Equal(weekEnd, ServerDates.Format(ServerDates.EndOfWeek(now, Zone)));
        Assert.Equal(now, DateTimeOffset.Parse(text + " +03:00", System.Globalization.CultureInfo.InvariantCulture));
    }
}
