namespace Hatchery.Engine.Routines;

/// <summary>
/// Yielded by a routine: go on right after the next fixed step's physics (no fixed step runs while
/// the time scale is 0). Yield <see cref="Instance"/>; the object holds no state.
/// </summary>
public sealed class WaitForFixedStep
{
    private WaitForFixedStep()
    {
    }

    /// <summary>The one instance to yield.</summary>
    public static WaitForFixedStep Instance { get; } = new();
}
