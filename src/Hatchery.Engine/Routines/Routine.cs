using System.Collections;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Routines;

/// <summary>
/// A running routine: an iterator method of a component stepped across frames. Keep the handle to
/// stop it, or yield it from another routine to wait until it ends.
/// </summary>
/// <remarks>
/// A routine yields: <c>null</c> (the next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForFixedStep"/>, an <see cref="IWaitCondition"/>
/// such as <see cref="WaitUntil"/>, <see cref="WaitWhile"/> or a scene load, another
/// <see cref="Routine"/> (waits for it to end) or an <see cref="IEnumerator"/> (runs it nested, at once).
/// Anything else waits one frame. A routine ends when its body ends, when it is stopped, when its
/// component is destroyed, when its object is deactivated, or when it throws (the fault is logged).
/// </remarks>
public sealed class Routine
{
    private IEnumerator _body;
    private Stack<IEnumerator>? _callers;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
    }

    /// <summary>The component that runs the routine.</summary>
    public Component Owner { get; }

    /// <summary>The routine has not ended.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator Body => _body;

    internal RoutineWait Wait { get; set; }

    /// <summary>The frame in which the routine last yielded; it goes on in a later frame.</summary>
    internal int YieldFrame { get; set; }

    /// <summary>The fixed step the routine waits after (for <see cref="RoutineWait.FixedStep"/>).</summary>
    internal long YieldFixedStep { get; set; }

    /// <summary>The game or real time at which a timed wait ends.</summary>
    internal double ResumeAt { get; set; }

    internal IWaitCondition? Condition { get; set; }

    internal Routine? Awaited { get; set; }

    internal void EnterNested(IEnumerator nested)
    {
        (_callers ??= new Stack<IEnumerator>()).Push(_body);
        _body = nested;
    }

    /// <summary>Goes back to the routine that ran the finished nested one; false when the outermost body ended.</summary>
    internal bool ReturnFromNested()
    {
        if (_callers is null || _callers.Count == 0)
        {
            return false;
        }

        _body = _callers.Pop();
        return true;
    }

    /// <inheritdoc />
    public override string ToString() => $"routine of {Owner}";
}
