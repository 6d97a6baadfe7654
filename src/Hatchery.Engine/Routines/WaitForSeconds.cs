namespace Hatchery.Engine.Routines;

/// <summary>
/// Yielded by a routine: go on once this many seconds of game time have passed (never sooner than the
/// next frame). Game time stops while the time scale is 0. The object holds no state of its own, so
/// one instance can be kept in a field and yielded again and again.
/// </summary>
public sealed class WaitForSeconds
{
    /// <param name="seconds">The wait in seconds of game time; 0 or less waits one frame.</param>
    /// <exception cref="ArgumentOutOfRangeException">The value is not a number.</exception>
    public WaitForSeconds(float seconds)
    {
        Seconds = WaitTimes.Validate(seconds);
    }

    /// <summary>The wait in seconds of game time.</summary>
    public float Seconds { get; }
}
