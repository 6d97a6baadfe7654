/*
 * Sorts systems into one list per frame stage when they are added, so that running a stage needs
 * no type checks. A system implementing several stage interfaces sits in several lists, and Add
 * and Remove must keep these in step with the full list. The three stage methods share one loop,
 * which calls systems in the order they were added and hands their exceptions to the fault
 * handler.
 */
namespace Hatchery.Engine.Hosting;

/// <summary>The systems plugged into one runtime, by the frame stages they take part in.</summary>
internal sealed class SystemRegistry(FaultHandler faults)
{
    /// <summary>
    /// Holds even a system that implements no stage interface, which TryGet can still find.
    /// </summary>
    private readonly List<object> _all = [];
    private readonly List<IFixedStepSystem> _fixedStep = [];
    private readonly List<IPreUpdateSystem> _preUpdate = [];
    private readonly List<ILateFrameSystem> _lateFrame = [];

    public void Add(object system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (_all.Contains(system))
        {
            return;
        }

        _all.Add(system);
        if (system is IFixedStepSystem fixedStep)
        {
            _fixedStep.Add(fixedStep);
        }

        if (system is IPreUpdateSystem preUpdate)
        {
            _preUpdate.Add(preUpdate);
        }

        if (system is ILateFrameSystem lateFrame)
        {
            _lateFrame.Add(lateFrame);
        }
    }

    public bool Remove(object system)
    {
        if (!_all.Remove(system))
        {
            return false;
        }

        if (system is IFixedStepSystem fixedStep)
        {
            _fixedStep.Remove(fixedStep);
        }

        if (system is IPreUpdateSystem preUpdate)
        {
            _preUpdate.Remove(preUpdate);
        }

        if (system is ILateFrameSystem lateFrame)
        {
            _lateFrame.Remove(lateFrame);
        }

        return true;
    }

    public bool TryGet<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? system)
        where T : class
    {
        // The earliest added match wins when several systems fit T.
        foreach (var candidate in _all)
        {
            if (candidate is T match)
            {
                system = match;
                return true;
            }
        }

        system = null;
        return false;
    }

    public void RunFixedStep() => Run(_fixedStep, static system => system.FixedStep());

    public void RunPreUpdate() => Run(_preUpdate, static system => system.PreUpdate());

    public void RunLateFrame() => Run(_lateFrame, static system => system.LateFrame());

    private void Run<T>(List<T> systems, Action<T> step)
        where T : class
    {
        // Systems added during a pass take part from the next one.
        var count = systems.Count;
        // The second test matters when a step removes systems: if the second of three removes the
        // third, count stays 3 but the loop ends at index 2.
        for (var i = 0; i < count && i < systems.Count; i++)
        {
            var system = systems[i];
            try
            {
                // A fault that Handle accepts costs only this system's step; otherwise the
                // exception leaves the loop and later systems miss this pass.
                step(system);
            }
            catch (Exception exception) when (faults.Handle(exception, system))
            {
            }
        }
    }
}
