/*
 * Steps iterator bodies across frames and fixed steps. Start registers a routine both here and
 * with its owner and runs it at once; RunFrame and RunFixedStep later resume those whose wait is
 * over. Advance moves a body until it yields something to wait for, and Suspend records that wait
 * on the routine for the next passes to test. Stopping only marks a routine as ended; it leaves
 * the scheduler's list at the end of a pass, so indexes stay valid while bodies start or stop
 * routines.
 */
using System.Collections;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Timing;

namespace Hatchery.Engine.Routines;

/// <summary>
/// Steps one runtime's routines: once per frame after Update, and once per fixed step for those
/// waiting for it. A routine never goes on in the frame it yielded in.
/// </summary>
internal sealed class RoutineScheduler(Time time, FaultHandler faults)
{
    private static readonly Predicate<Routine> HasEnded = static routine => !routine.IsRunning;

    private readonly List<Routine> _routines = [];
    /// <summary>
    /// Counts the fixed-step passes begun, so that a routine can tell a later pass from the one it
    /// yielded in.
    /// </summary>
    private long _fixedStep;
    /// <summary>
    /// Set whenever a routine is stopped, so that passes in which nothing ended skip the sweep.
    /// </summary>
    private bool _hasEnded;

    /// <summary>Starts <paramref name="body"/> and runs it up to its first yield before returning.</summary>
    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var gameObject = owner.GameObject;
        if (owner.IsDestroyed || !gameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException(
                $"A routine cannot start on '{gameObject.Name}': the object is inactive or destroyed.");
        }

        var routine = new Routine(owner, body);
        (owner.RunningRoutines ??= []).Add(routine);
        // Both lists must hold the routine before its first run, because the body may stop itself
        // or all of its owner's routines. The returned handle may therefore already have ended.
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        if (!routine.IsRunning)
        {
            return;
        }

        routine.IsRunning = false;
        routine.Owner.RunningRoutines?.Remove(routine);
        _hasEnded = true;
    }

    public void StopAll(Component owner)
    {
        var routines = owner.RunningRoutines;
        if (routines is null || routines.Count == 0)
        {
            return;
        }

        // Marks the routines directly, since calling Stop here would remove entries from the list
        // being enumerated and make the loop throw.
        foreach (var routine in routines)
        {
            routine.IsRunning = false;
        }

        routines.Clear();
        _hasEnded = true;
    }

    /// <summary>Goes on with every routine whose wait is over; those started meanwhile wait for the next frame.</summary>
    public void RunFrame()
    {
        // Taking the count first leaves out routines that bodies append during the pass.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning && routine.Wait != RoutineWait.FixedStep && IsReady(routine))
            {
                Advance(routine);
            }
        }

        RemoveEnded();
    }

    /// <summary>Goes on with the routines waiting for the fixed step; called after each step's physics.</summary>
    public void RunFixedStep()
    {
        // Raised before the loop: a routine that yielded at count 4 sees 5 and goes on, and if it
        // yields again it records 5 and waits for the next pass.
        _fixedStep++;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning && routine.Wait == RoutineWait.FixedStep && routine.YieldFixedStep < _fixedStep)
            {
                Advance(routine);
            }
        }

        RemoveEnded();
    }

    private bool IsReady(Routine routine)
    {
        // A routine that yielded in frame 10 is ready in frame 11 at the earliest, even when its
        // wait is already over.
        if (routine.YieldFrame >= time.FrameCount)
        {
            return false;
        }

        try
        {
            // Suspend sets Condition or Awaited together with the matching wait kind, so neither
            // is null in its own case. Awaiting a routine that has already ended costs just the
            // one frame.
            return routine.Wait switch
            {
                RoutineWait.GameTime => TimeMarks.IsReached(time.GameTimeExact, routine.ResumeAt),
                RoutineWait.RealTime => TimeMarks.IsReached(time.RealtimeExact, routine.ResumeAt),
                RoutineWait.Condition => !routine.Condition!.KeepWaiting,
                RoutineWait.OtherRoutine => !routine.Awaited!.IsRunning,
                _ => true,
            };
        }
        catch (Exception exception) when (faults.Handle(exception, routine))
        {
            // KeepWaiting can throw. A fault the handler accepts ends only this routine; otherwise
            // the exception goes on to the caller of the pass.
            Stop(routine);
            return false;
        }
    }

    private void Advance(Routine routine)
    {
        while (true)
        {
            bool moved;
            try
            {
                moved = routine.Body.MoveNext();
            }
            catch (Exception exception) when (faults.Handle(exception, routine))
            {
                Stop(routine);
                return;
            }

            // The body may have stopped its own routine while running. Checking this before the
            // result keeps an ended routine from being suspended or resumed in its caller.
            if (!routine.IsRunning)
            {
                return;
            }

            if (!moved)
            {
                if (routine.ReturnFromNested())
                {
                    // Resumes the calling body in the same pass, so finishing a nested iterator
                    // costs no extra frame.
                    continue;
                }

                Stop(routine);
                return;
            }

            var yielded = routine.Body.Current;
            // Tested before the waits, so an object that is both an iterator and a wait condition
            // is run as nested code. It starts at once, without waiting for a frame.
            if (yielded is IEnumerator nested)
            {
                routine.EnterNested(nested);
                continue;
            }

            Suspend(routine, yielded);
            return;
        }
    }

    private void Suspend(Routine routine, object? yielded)
    {
        routine.YieldFrame = time.FrameCount;
        // Drops references from the previous wait, so that the routine does not keep finished
        // conditions or routines alive.
        routine.Condition = null;
        routine.Awaited = null;
        switch (yielded)
        {
            case WaitForSeconds wait:
                routine.Wait = RoutineWait.GameTime;
                // The wait is measured from the moment of the yield: 0.5 seconds yielded at 3.0
                // ends at 3.5.
                routine.ResumeAt = time.GameTimeExact + wait.Seconds;
                break;
            case WaitForSecondsRealtime wait:
                routine.Wait = RoutineWait.RealTime;
                routine.ResumeAt = time.RealtimeExact + wait.Seconds;
                break;
            case WaitForFixedStep:
                routine.Wait = RoutineWait.FixedStep;
                // Yielded during a fixed step's FixedUpdate or physics, the routine goes on after that same step.
                routine.YieldFixedStep = _fixedStep;
                break;
            case IWaitCondition condition:
                routine.Wait = RoutineWait.Condition;
                routine.Condition = condition;
                break;
            case Routine other:
                routine.Wait = RoutineWait.OtherRoutine;
                routine.Awaited = other;
                break;
            // Takes null and every value not matched above.
            default:
                routine.Wait = RoutineWait.NextFrame;
                break;
        }
    }

    private void RemoveEnded()
    {
        if (!_hasEnded)
        {
            return;
        }

        // Removal keeps the remaining order, so routines go on in the order they were started.
        _routines.RemoveAll(HasEnded);
        _hasEnded = false;
    }
}
