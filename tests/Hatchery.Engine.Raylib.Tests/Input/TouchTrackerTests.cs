/*
 * Checks how TouchTracker turns the fingers seen in each frame into touch phases. A frame calls
 * BeginFrame, then See for each finger that is down, then Report, which passes the touches to the
 * input frame. The tests script such frames on a HeadlessHost and read the outcome from its
 * runtime input after each Step.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;
using Hatchery.Engine.Raylib.Input;

namespace Hatchery.Engine.Raylib.Tests.Input;

public sealed class TouchTrackerTests
{
    [Fact]
    public void Reports_a_finger_going_down_moving_resting_and_lifting()
    {
        var tracker = new TouchTracker();
        var host = new HeadlessHost();
        // One entry per frame: down, moved, same place, then nothing seen. Lifting is never
        // announced; it follows from the finger's absence, so Ended carries the last known
        // position.
        var frames = new List<Action>
        {
            () => tracker.See(7, new Vector2(10f, 20f)),
            () => tracker.See(7, new Vector2(15f, 20f)),
            () => tracker.See(7, new Vector2(15f, 20f)),
            () => { },
        };
        var phases = new List<(TouchPhase Phase, Vector2 Position)>();
        foreach (var seen in frames)
        {
            host.Input.Frame(frame =>
            {
                tracker.BeginFrame();
                seen();
                tracker.Report(frame);
            });
            host.Step();
            var touches = host.Runtime.Input.Touches;
            // Any count but one is stored as Canceled, which no expected entry has, so the
            // comparison fails with the whole list shown.
            phases.Add(touches.Count == 1 ? (touches[0].Phase, touches[0].Position) : (TouchPhase.Canceled, Vector2.Zero));
        }

        Assert.Equal(
            [
                (TouchPhase.Began, new Vector2(10f, 20f)),
                (TouchPhase.Moved, new Vector2(15f, 20f)),
                (TouchPhase.Stationary, new Vector2(15f, 20f)),
                (TouchPhase.Ended, new Vector2(15f, 20f)),
            ],
            phases);
    }

    [Fact]
    public void Keeps_fingers_apart_by_id()
    {
        var tracker = new TouchTracker();
        var host = new HeadlessHost();
        host.Input.Frame(frame =>
        {
            tracker.BeginFrame();
            tracker.See(1, new Vector2(1f, 1f));
            tracker.See(2, new Vector2(2f, 2f));
            tracker.Report(frame);
        });
        // Both frames are scripted before the first Step, and each Step plays one of them.
        host.Input.Frame(frame =>
        {
            tracker.BeginFrame();
            tracker.See(2, new Vector2(2f, 2f));
            tracker.Report(frame);
        });

        host.Step();
        Assert.Equal(2, host.Runtime.Input.TouchCount);
        host.Step();

        // Finger 1 was not seen in the second frame, yet it stays listed for that frame so its end
        // can be noticed.
        var touches = host.Runtime.Input.Touches;
        Assert.Contains(touches, touch => touch is { Id: 1, Phase: TouchPhase.Ended });
        Assert.Contains(touches, touch => touch is { Id: 2, Phase: TouchPhase.Stationary });
    }
}
