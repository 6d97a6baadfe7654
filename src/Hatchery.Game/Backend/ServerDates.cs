using System.Globalization;

namespace Hatchery.Game.Backend;

/// <summary>Reads the date texts the game API sends (its server date and the end dates of missions and leaderboards).</summary>
public static class ServerDates
{
    /// <summary>Reads <paramref name="text"/> with the standard date parser, culture-neutral; false when it is no date.</summary>
    public static bool TryParse(string? text, out DateTime date) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <summary>
    /// The whole seconds from <paramref name="now"/> to <paramref name="end"/> (days, hours, minutes and seconds of
    /// the difference, its fraction of a second dropped); negative once the end has passed.
    /// </summary>
    public static int SecondsLeft(DateTime end, DateTime now)
    {
        var left = (end - now).TotalSeconds;
        return (int)Math.Clamp(Math.Truncate(left), int.MinValue, int.MaxValue);
    }
}
