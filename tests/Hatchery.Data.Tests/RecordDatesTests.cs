/*
 * Pins the text RecordDates.Format gives: four-digit year, slashes and a twelve-hour clock without
 * AM or PM. The text therefore loses half the day: 14:05:09 and 02:05:09 both give 02:05:09, and
 * 00:30:00 gives 12:30:00.
 */
using System.Globalization;

namespace Hatchery.Data.Tests;

public class RecordDatesTests
{
    [Theory]
    [InlineData(2021, 5, 3, 14, 5, 9, "2021/05/03 02:05:09")]
    [InlineData(2021, 5, 3, 2, 5, 9, "2021/05/03 02:05:09")]
    [InlineData(2024, 12, 31, 0, 30, 0, "2024/12/31 12:30:00")]
    [InlineData(2024, 1, 1, 12, 0, 59, "2024/01/01 12:00:59")]
    [InlineData(999, 2, 9, 23, 59, 59, "0999/02/09 11:59:59")]
    public void FormatsTwelveHourClockWithoutMarker(int year, int month, int day, int hour, int minute, int second, string expected)
    {
        Assert.Equal(expected, RecordDates.Format(new DateTime(year, month, day, hour, minute, second, DateTimeKind.Local)));
    }

    [Theory]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    [InlineData("de-DE")]
    [InlineData("fa-IR")]
    public void IgnoresTheCurrentCulture(string culture)
    {
        // Culture-bound formatting would show here: th-TH counts Buddhist years (2021 becomes
        // 2564) and de-DE puts dots for slashes.
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);

            Assert.Equal("2021/05/03 02:05:09", RecordDates.Format(new DateTime(2021, 5, 3, 14, 5, 9, DateTimeKind.Local)));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
