using System.Globalization;

namespace Hatchery.Game.Earning.Energy;

/// <summary>
/// The text form of the refill schedule's times in the preferences: the current culture's default text
/// for a date and time (its short date and long time, to whole seconds), read back in the same culture.
/// </summary>
internal static class EnergyTimes
{
    public static string Format(DateTime time) => time.ToString(CultureInfo.CurrentCulture);

    /// <summary>
    /// The time a stored text holds. An empty text reads as <paramref name="now"/>; so does a text the
    /// current culture cannot read (kept by another culture), which is reported as false.
    /// </summary>
    public static bool TryParse(string text, DateTime now, out DateTime time)
    {
        if (text.Length == 0)
        {
            time = now;
            return true;
        }

        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time))
        {
            return true;
        }

        time = now;
        return false;
    }
}
