namespace Hatchery.Engine.Routines;

/// <summary>Checks the length of a timed wait.</summary>
internal static class WaitTimes
{
    public static float Validate(float seconds) =>
        float.IsNaN(seconds)
            ? throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A wait is a number of seconds.")
            : seconds;
}
