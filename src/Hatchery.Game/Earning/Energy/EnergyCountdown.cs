using System.Globalization;

namespace Hatchery.Game.Earning.Energy;

/// <summary>The time left to the next refill step as "h:mm:ss", the hours not wrapped at a day.</summary>
internal static class EnergyCountdown
{
    public const string Pattern = "{0}:{1:00}:{2:00}";

    /// <summary>The countdown text; a due time already passed shows 0:00:00.</summary>
    public static string Format(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }

        return string.Format(CultureInfo.InvariantCulture, Pattern, (int)left.TotalHours, left.Minutes, left.Seconds);
    }
}
