namespace Hatchery.Engine.Routines;

/// <summary>
/// Yielded by a routine: go on once this many seconds of real time have passed (never sooner than the
/// next frame), whatever the time scale. Reusable, like <see cref="WaitForSeconds"/>.
/// </summary>
public sealed class WaitForSecondsRealtime
{
    /// <param name="seconds">The wait in real seconds; 0 or less waits one frame.</param>
    /// <exception cref="ArgumentOutOfRangeException">The value is not a number.</exception>
    public WaitForSecondsRealtime(float seconds)
    {
        Seconds = WaitTimes.Validate(seconds);
    }

    /// <summary>The wait in real seconds.</summary>
    public float Seconds { get; }
}
