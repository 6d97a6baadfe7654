using System.Globalization;

namespace Hatchery.Server.GameApi;

/// <summary>
/// The dates the game API hands out, all in the server's local time as "yyyy/MM/dd HH:mm:ss" (24-hour
/// clock), which the game's default date parser reads. Days end at local midnight; weeks end at Monday 00:00.
/// </summary>
internal static class ServerDates
{
    public const string Pattern = "yyyy/MM/dd HH:mm:ss";
    private const string DayPattern = "yyyy-MM-dd";
    private const int DaysPerWeek = 7;

    /// <summary>How far a midnight that a clock change skips is moved on at a time, until it is a valid local time.</summary>
    private static readonly TimeSpan SkippedMidnightStep = TimeSpan.FromMinutes(30);

    public static string Format(DateTimeOffset localTime) => localTime.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>The name of the local day <paramref name="localTime"/> falls in, for per-day records.</summary>
    public static string DayKey(DateTimeOffset localTime) => localTime.ToString(DayPattern, CultureInfo.InvariantCulture);

    /// <summary>The local midnight that ends the day of <paramref name="localTime"/>.</summary>
    public static DateTimeOffset EndOfDay(DateTimeOffset localTime, TimeZoneInfo zone) =>
        AtLocalMidnight(localTime.Date.AddDays(1), zone);

    /// <summary>The first Monday 00:00 after <paramref name="localTime"/>.</summary>
    public static DateTimeOffset EndOfWeek(DateTimeOffset localTime, TimeZoneInfo zone)
    {
        var daysToMonday = ((int)DayOfWeek.Monday - (int)localTime.DayOfWeek + DaysPerWeek) % DaysPerWeek;
        return AtLocalMidnight(localTime.Date.AddDays(daysToMonday == 0 ? DaysPerWeek : daysToMonday), zone);
    }

    private static DateTimeOffset AtLocalMidnight(DateTime date, TimeZoneInfo zone)
    {
        var local = DateTime.SpecifyKind(date, DateTimeKind.Unspecified);
        // Where a clock change skips midnight, the day ends at the first valid moment after it.
        while (zone.IsInvalidTime(local))
        {
            local += SkippedMidnightStep;
        }

        return new DateTimeOffset(local, zone.GetUtcOffset(local));
    }
}
