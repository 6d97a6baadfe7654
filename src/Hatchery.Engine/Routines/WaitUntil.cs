namespace Hatchery.Engine.Routines;

/// <summary>Yielded by a routine: go on in the first frame (after this one) in which the condition holds.</summary>
public sealed class WaitUntil : IWaitCondition
{
    private readonly Func<bool> _condition;

    /// <param name="condition">Asked once per frame, on the main loop.</param>
    public WaitUntil(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        _condition = condition;
    }

    /// <inheritdoc />
    public bool KeepWaiting => !_condition();
}
