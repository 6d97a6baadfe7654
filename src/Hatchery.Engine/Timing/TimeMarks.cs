namespace Hatchery.Engine.Timing;

/// <summary>
/// Tells when a length of time has run out. Lengths are given as floats, and 0.3f is a hair over
/// 0.3 s (floats hold about seven digits), while the runtime's clocks add up frames exactly; so a mark
/// counts as reached within <see cref="Slack"/>, and a wait of 0.3 s ends on the frame that reaches
/// 0.3 s rather than on the one after.
/// </summary>
internal static class TimeMarks
{
    /// <summary>How far short of a mark still counts as reaching it, in seconds: far less than any frame.</summary>
    public const double Slack = 1e-6;

    /// <summary>True once <paramref name="now"/> has reached <paramref name="mark"/> (both in seconds of the same clock).</summary>
    public static bool IsReached(double now, double mark) => now + Slack >= mark;
}
