namespace Hatchery.Engine.Routines;

/// <summary>Yielded by a routine: go on in the first frame (after this one) in which the condition no longer holds.</summary>
public sealed class WaitWhile : IWaitCondition
{
    private readonly Func<bool> _condition;

    /// <param name="condition">Asked once per frame, on the main loop.</param>
    public WaitWhile(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        _condition = condition;
    }

    /// <inheritdoc />
    public bool KeepWaiting => _condition();
}
