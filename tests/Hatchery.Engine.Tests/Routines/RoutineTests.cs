/*
 * Checks when routines start, wait, resume and end. A routine is an IEnumerator given to a Runner
 * component; it runs to its first yield at once, and stepping the host resumes it when the yielded
 * wait is over. The iterators at the end of the class write to the event log of _host, so the
 * order of entries shows the order of execution. Tests that need other settings or scenes build a
 * second runtime.
 */
using System.Collections;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Routines;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.Tests.Support;

namespace Hatchery.Engine.Tests.Routines;

public sealed class RoutineTests
{
    private readonly HeadlessHost _host = Hosts.Create();
    private readonly Runner _runner;

    public RoutineTests()
    {
        _runner = new GameObject(_host.Runtime, "Runner").AddComponent<Runner>();
    }

    /// <summary>
    /// Tied to _host, so the iterators write here even when a runner of another runtime drives
    /// them.
    /// </summary>
    private List<string> Log => EventLog.Of(_host.Runtime).Entries;

    [Fact]
    public void RunsToTheFirstYieldAtOnceAndGoesOnInTheNextFrame()
    {
        _host.Step();
        var routine = _runner.StartRoutine(Frames(3));
        Assert.Equal(["frame 0"], Log);

        _host.Step();
        Assert.Equal(["frame 0", "frame 1"], Log);
        _host.Step(5);

        // Frames(3) needs one resume more than it has frames: the last resume leaves the loop and
        // logs "end".
        Assert.Equal(["frame 0", "frame 1", "frame 2", "end"], Log);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void RoutineStartedInUpdateDoesNotGoOnInTheSameFrame()
    {
        _runner.StartInUpdate = () => Frames(2);
        _host.Step();
        // The start in Update already logged frame 0, so a resume later in the same step would
        // show frame 1 too early.
        Assert.Equal(["frame 0"], Log);

        _host.Step();
        Assert.Equal(["frame 0", "frame 1"], Log);
    }

    [Fact]
    public void GameTimeWaitsStopAtTimeScaleZeroWhileRealTimeWaitsGoOn()
    {
        var gameWait = new WaitForSeconds(0.5f);
        _runner.StartRoutine(Waiting("game", gameWait));
        _runner.StartRoutine(Waiting("real", new WaitForSecondsRealtime(0.5f)));
        _host.Runtime.Time.TimeScale = 0;

        // Waits are checked on either side of their 0.5 seconds: 0.45 is too short, 0.45 + 0.1 =
        // 0.55 is enough.
        _host.StepSeconds(0.45);
        Assert.Empty(Log);
        _host.StepSeconds(0.1);
        Assert.Equal(["real"], Log);

        _host.StepSeconds(5);
        Assert.Equal(["real"], Log);

        _host.Runtime.Time.TimeScale = 1;
        // The 5.55 seconds spent at time scale zero count for nothing, so the game wait still
        // needs its full 0.5 seconds.
        _host.StepSeconds(0.45);
        Assert.Equal(["real"], Log);
        _host.StepSeconds(0.1);
        Assert.Equal(["real", "game"], Log);
    }

    [Fact]
    public void OneWaitObjectServesManyRoutines()
    {
        // The wait object must hold no progress of its own. The first routine is due at 0.3
        // seconds, the second, started at 0.2, at 0.5; the checks fall at 0.35 and 0.55.
        var wait = new WaitForSeconds(0.3f);
        _runner.StartRoutine(Waiting("first", wait));
        _host.StepSeconds(0.2);
        _runner.StartRoutine(Waiting("second", wait));

        _host.StepSeconds(0.15);
        Assert.Equal(["first"], Log);
        _host.StepSeconds(0.2);
        Assert.Equal(["first", "second"], Log);
    }

    [Fact]
    public void FixedStepWaitGoesOnAfterTheStepsPhysics()
    {
        _host.Runtime.AddSystem(new PhysicsStandIn(EventLog.Of(_host.Runtime)));
        _runner.StartRoutine(FixedSteps(2));
        // Steps until four entries exist, because a frame need not contain exactly one fixed step.
        _host.StepUntil(() => Log.Count >= 4, maxFrames: 10);

        Assert.Equal(["physics", "after step 1", "physics", "after step 2"], Log);
    }

    [Fact]
    public void FixedStepWaitStopsAtTimeScaleZero()
    {
        _host.Runtime.Time.TimeScale = 0;
        _runner.StartRoutine(FixedSteps(1));
        _host.Step(30);

        Assert.Empty(Log);
    }

    [Fact]
    public void ConditionsAreAskedOncePerFrame()
    {
        var open = false;
        _runner.StartRoutine(Waiting("until", new WaitUntil(() => open)));
        _runner.StartRoutine(Waiting("while", new WaitWhile(() => !open)));
        _host.Step(5);
        Assert.Empty(Log);

        open = true;
        _host.Step();
        Assert.Equal(["until", "while"], Log);
    }

    [Fact]
    public void NestedRoutinesRunInlineAndHandlesCanBeAwaited()
    {
        var inner = _runner.StartRoutine(Frames(2));
        _runner.StartRoutine(AwaitHandle(inner));
        _runner.StartRoutine(Nested());
        _host.Step(5);

        // The start calls log the first three entries. Step one logs both "frame 1" entries; in
        // step two the inner routine ends, its waiter goes on in the same step, and the nested one
        // logs "frame 2". Step three ends the nested iterator and its parent together.
        Assert.Equal(["frame 0", "nested start", "frame 0", "frame 1", "frame 1", "end", "handle done", "frame 2", "end", "nested end"], Log);
    }

    [Fact]
    public void DeactivatingOrDestroyingEndsRoutinesButDisablingDoesNot()
    {
        var disabled = _runner.StartRoutine(Frames(100));
        _runner.Enabled = false;
        _host.Step();
        Assert.True(disabled.IsRunning);

        _runner.GameObject.SetActive(false);
        // Deactivation ends the routine at once, without a step.
        Assert.False(disabled.IsRunning);

        // An inactive object cannot start routines, so it has to be active again first.
        _runner.GameObject.SetActive(true);
        var destroyed = _runner.StartRoutine(Frames(100));
        _host.Runtime.Destroy(_runner);
        _host.Step();
        Assert.False(destroyed.IsRunning);
    }

    [Fact]
    public void StoppingEndsOneOrAllRoutinesAtOnce()
    {
        var one = _runner.StartRoutine(Frames(100));
        var two = _runner.StartRoutine(Frames(100));
        var selfStopping = _runner.StartRoutine(StopsItself());

        _runner.StopRoutine(one);
        Assert.False(one.IsRunning);
        Assert.True(two.IsRunning);
        // Resumes StopsItself, which stops the runner's routines from inside its own body.
        _host.Step();
        Assert.False(selfStopping.IsRunning);
        Assert.DoesNotContain("after self stop", Log);

        _runner.StopAllRoutines();
        Assert.False(two.IsRunning);
        var other = new GameObject(_host.Runtime).AddComponent<Runner>();
        // A handle may only be stopped through the component that started it.
        Assert.Throws<ArgumentException>(() => other.StopRoutine(two));
    }

    [Fact]
    public void FaultEndsOnlyTheFaultyRoutine()
    {
        // The policy must let the step go on after a fault, or the healthy routine could not be
        // checked.
        var runtime = new GameRuntime(new GameRuntimeOptions { FaultPolicy = FaultPolicy.LogAndContinue });
        var runner = new GameObject(runtime).AddComponent<Runner>();
        var faulty = runner.StartRoutine(Throws());
        var healthy = runner.StartRoutine(Frames(100));

        runtime.Step();

        Assert.False(faulty.IsRunning);
        Assert.True(healthy.IsRunning);
    }

    [Fact]
    public void InactiveObjectCannotStartARoutine()
    {
        _runner.GameObject.SetActive(false);

        Assert.Throws<InvalidOperationException>(() => _runner.StartRoutine(Frames(1)));
    }

    [Fact]
    public void SceneLoadCanBeAwaited()
    {
        var scenes = new SceneCatalog().Add("Scenes/Next", _ => { });
        var host = Hosts.Create(scenes);
        var runner = new GameObject(host.Runtime, "Loader").AddComponent<Runner>();
        // The runner has to outlive the scene change, since destroying it would end the waiting
        // routine.
        host.Runtime.DontDestroyOnLoad(runner.GameObject);
        var operation = host.Runtime.Scenes.LoadSceneAsync("Scenes/Next");
        // Holds the load back, so ten steps must pass without the wait ending.
        operation.AllowSceneActivation = false;
        runner.StartRoutine(Waiting("loaded", operation));
        host.Step(10);
        Assert.Empty(Log);

        operation.AllowSceneActivation = true;
        host.Step(2);

        Assert.Equal(["loaded"], Log);
    }

    /// <summary>
    /// Logs one entry per resume; a count of 100 serves as a routine that will not finish during a
    /// test.
    /// </summary>
    private IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Log.Add($"frame {i}");
            yield return null;
        }

        Log.Add("end");
    }

    private IEnumerator Waiting(string name, object wait)
    {
        yield return wait;
        Log.Add(name);
    }

    private IEnumerator FixedSteps(int count)
    {
        for (var i = 1; i <= count; i++)
        {
            yield return WaitForFixedStep.Instance;
            Log.Add($"after step {i}");
        }
    }

    private IEnumerator AwaitHandle(Routine other)
    {
        yield return other;
        Log.Add("handle done");
    }

    private IEnumerator Nested()
    {
        Log.Add("nested start");
        // Yields the iterator itself, not a started handle, so its steps run as part of this
        // routine.
        yield return Frames(3);
        Log.Add("nested end");
    }

    private IEnumerator StopsItself()
    {
        yield return null;
        _runner.StopAllRoutines();
        // The call above does not cut the body short; it runs on to this yield and is then never
        // resumed.
        yield return null;
        Log.Add("after self stop");
    }

    private static IEnumerator Throws()
    {
        // Yields first so that the exception arises during a step and not inside StartRoutine.
        yield return null;
        throw new InvalidOperationException("broken on purpose");
    }
}
