using System.Globalization;

namespace Hatchery.Game.UI.Utilities;

/// <summary>
/// The countdowns of the missions and the leaderboards: a time left in seconds, lowered every frame, and
/// its text. Above an hour the text takes the countdown's <see cref="CountdownForm"/>; above a minute it is
/// minutes and seconds ("12M 5S"); above a second, seconds ("45S"); below a second, "Completed !". At
/// exactly an hour, a minute or a second the text stays as it was.
/// </summary>
public static class Countdown
{
    public const string Completed = "Completed !";

    /// <summary>What a countdown shows when its end date cannot be read.</summary>
    public const string Unknown = "—";

    public const int SecondsPerMinute = 60;
    public const int SecondsPerHour = 3600;
    public const int SecondsPerDay = 86400;
    public const int HoursPerDay = 24;
    public const int MinutesPerHour = 60;

    /// <summary>The text for <paramref name="goneTime"/> seconds left, or null where it stays as it was.</summary>
    public static string? Text(double goneTime, CountdownForm form)
    {
        var whole = (long)Math.Floor(goneTime);
        var days = whole / SecondsPerDay;
        var hours = whole / SecondsPerHour % HoursPerDay;
        var minutes = whole / SecondsPerMinute % MinutesPerHour;
        var seconds = whole % SecondsPerMinute;
        return Band(goneTime) switch
        {
            CountdownBand.Long when form == CountdownForm.DaysHours => Invariant($"{days}D {hours}H"),
            CountdownBand.Long => Invariant($"{hours}H {minutes}M {seconds}S"),
            CountdownBand.Minutes => Invariant($"{minutes}M {seconds}S"),
            CountdownBand.Seconds => Invariant($"{seconds}S"),
            CountdownBand.Done => Completed,
            _ => null,
        };
    }

    /// <summary>
    /// One frame of a running countdown: <paramref name="goneTime"/> lowered by <paramref name="deltaTime"/>, not
    /// below 0; at 0 <paramref name="running"/> turns false.
    /// </summary>
    public static float Tick(float goneTime, float deltaTime, ref bool running)
    {
        var left = Math.Max(0f, goneTime - deltaTime);
        if (left <= 0f)
        {
            running = false;
        }

        return left;
    }

    /// <summary>Which text a time left shows; the text changes only when the band or its whole parts do.</summary>
    internal static CountdownBand Band(double goneTime) => goneTime switch
    {
        > SecondsPerHour => CountdownBand.Long,
        > SecondsPerMinute and < SecondsPerHour => CountdownBand.Minutes,
        > 1 and < SecondsPerMinute => CountdownBand.Seconds,
        < 1 => CountdownBand.Done,
        _ => CountdownBand.Unchanged,
    };

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
