using System.Globalization;
using System.Text.RegularExpressions;

namespace Hatchery.Engine.Diagnostics;

/// <summary>
/// Names of the log files: <c>hatchery-yyyyMMdd.log</c> for the first file of a day, then
/// <c>hatchery-yyyyMMdd.1.log</c>, <c>hatchery-yyyyMMdd.2.log</c> … as files fill up.
/// </summary>
internal static partial class LogFileName
{
    private const string DateFormat = "yyyyMMdd";

    public static string Format(DateOnly date, int index)
    {
        var day = date.ToString(DateFormat, CultureInfo.InvariantCulture);
        return index == 0
            ? $"hatchery-{day}.log"
            : string.Create(CultureInfo.InvariantCulture, $"hatchery-{day}.{index}.log");
    }

    /// <summary>Reads the day and the number of a log file's name; false for any other file.</summary>
    public static bool TryParse(string fileName, out DateOnly date, out int index)
    {
        date = default;
        index = 0;
        var match = Pattern().Match(fileName);
        return match.Success
            && DateOnly.TryParseExact(match.Groups[1].ValueSpan, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date)
            && (!match.Groups[2].Success || int.TryParse(match.Groups[2].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out index));
    }

    [GeneratedRegex(@"^hatchery-([0-9]{8})(?:\.([0-9]{1,9}))?\.log$", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}
