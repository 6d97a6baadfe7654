using System.Globalization;

namespace Hatchery.Data;

/// <summary>The text form of the dates the game writes into its records.</summary>
public static class RecordDates
{
    /// <summary>Year, month, day, then the hour on the 12-hour clock with no AM/PM marker.</summary>
    public const string Pattern = "yyyy/MM/dd hh:mm:ss";

    /// <summary>
    /// The record text of a local time: 14:05:09 on 3 May 2021 is "2021/05/03 02:05:09". Pass the local
    /// time from the game's clock (<c>TimeProvider.GetLocalNow().DateTime</c>).
    /// </summary>
    public static string Format(DateTime localTime) => localTime.ToString(Pattern, CultureInfo.InvariantCulture);
}
