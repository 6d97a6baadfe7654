/*
 * Checks when the engine calls the steps of a component, by comparing the event log of a runtime
 * with the exact entries expected, in order. The tests build objects on a host or a bare runtime,
 * step it frame by frame and read the log, through Log or LogWithoutFixed where they use a host.
 * Entries pile up until the log is cleared, so a test that cares about a single frame clears it
 * just before that step. Killer, Spawner, SelfDestroyer and Thrower set off the event under test
 * from inside a step.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.Tests.Support;

namespace Hatchery.Engine.Tests.Objects;

public sealed class LifecycleTests
{
    private const string TestScene = "Scenes/Test";

    [Fact]
    public void SceneTreeWakesAfterItIsBuiltAndStartsInTheNextFrame()
    {
        var scenes = new SceneCatalog().Add(TestScene, builder =>
        {
            var parent = builder.Create("A");
            parent.AddComponent<Probe>();
            builder.Create("B", parent).AddComponent<Probe>();
            // The probe on the template must stay silent: no T entry appears in either list below.
            builder.CreateTemplate("T").AddComponent<Probe>();
            // Logged as the last act of the builder, so its place ahead of A.Awake shows that
            // nothing wakes until the whole tree stands.
            EventLog.Of(builder.Runtime).Add("built");
        });
        var host = Hosts.Create(scenes);

        host.LoadScene(TestScene);
        Assert.Equal(["built", "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable"], Log(host));

        EventLog.Of(host.Runtime).Clear();
        host.Step();
        // Each phase runs over both objects before the next phase begins, and A, created first and
        // the parent, leads in each.
        Assert.Equal(
            ["A.Start", "B.Start", "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"],
            Log(host));
    }

    [Fact]
    public void ObjectCreatedDuringUpdateWakesAtOnceAndStartsInTheNextFrame()
    {
        var host = Hosts.Create();
        var spawner = new GameObject(host.Runtime, "Spawner").AddComponent<Spawner>();
        // Spends a frame with SpawnNext still false, so that the spawner is already running when
        // it is asked to spawn.
        host.Step();

        spawner.SpawnNext = true;
        host.Step();
        // C wakes between the two spawner entries, so AddComponent runs Awake and OnEnable before
        // it returns. C gets neither Start nor Update in this frame.
        Assert.Equal(["Spawner.before", "C.Awake", "C.OnEnable", "Spawner.after"], LogWithoutFixed(host));

        EventLog.Of(host.Runtime).Clear();
        host.Step();
        Assert.Equal(["C.Start", "C.Update", "C.LateUpdate"], LogWithoutFixed(host));
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameForTheWholeTree()
    {
        var host = Hosts.Create();
        var victim = new GameObject(host.Runtime, "A");
        victim.AddComponent<Probe>();
        new GameObject("A1", victim).AddComponent<Probe>();
        var killer = new GameObject(host.Runtime, "Killer").AddComponent<Killer>();
        host.Step();
        EventLog.Of(host.Runtime).Clear();

        // Set only after the first step, so that the probes have started and their Start entries
        // are cleared away.
        killer.Target = victim;
        host.Step();
        // The victims still get LateUpdate in the frame of the Destroy call. Then OnDisable
        // reaches the whole tree before the first OnDestroy.
        Assert.Equal(
            ["A.Update", "A1.Update", "A.LateUpdate", "A1.LateUpdate", "A.OnDisable", "A1.OnDisable", "A.OnDestroy", "A1.OnDestroy"],
            LogWithoutFixed(host));
        Assert.True(victim.IsDestroyed);
        // The child can still be reached through the transform of its destroyed parent.
        Assert.True(victim.Transform.GetChild(0).GameObject.IsDestroyed);
        Assert.DoesNotContain(victim, host.Runtime.Scenes.ActiveScene.RootObjects);

        EventLog.Of(host.Runtime).Clear();
        host.Step();
        Assert.Empty(LogWithoutFixed(host));
    }

    [Fact]
    public void ComponentDestroyedInAwakeNeverStarts()
    {
        var host = Hosts.Create();
        var gameObject = new GameObject(host.Runtime, "S");
        gameObject.AddComponent<SelfDestroyer>();
        host.Step(3);

        // OnEnable still follows Awake because the destruction waits for the end of the frame, yet
        // Start never comes, even over three steps.
        Assert.Equal(["S.Awake", "S.OnEnable", "S.OnDisable", "S.OnDestroy"], Log(host));
        Assert.True(gameObject.IsDestroyed);
    }

    [Fact]
    public void InactiveObjectWakesOnFirstActivationAndTogglesOnEnableAfterwards()
    {
        var host = Hosts.Create();
        var parent = new GameObject(host.Runtime, "P");
        // The parent must be inactive before the child is made, or adding the probe would wake it
        // at once.
        parent.SetActive(false);
        var child = new GameObject("C", parent);
        child.AddComponent<Probe>();
        host.Step();
        Assert.Empty(Log(host));
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(["C.Awake", "C.OnEnable"], Log(host));

        parent.SetActive(false);
        parent.SetActive(true);
        // The log is not cleared here, so the single C.Awake shows that a second activation
        // repeats OnEnable alone.
        Assert.Equal(["C.Awake", "C.OnEnable", "C.OnDisable", "C.OnEnable"], Log(host));
    }

    [Fact]
    public void DisabledComponentWaitsToStartAndSkipsItsSteps()
    {
        var host = Hosts.Create();
        var probe = new GameObject(host.Runtime, "A").AddComponent<Probe>();
        // Awake and OnEnable have already run inside AddComponent, so disabling adds OnDisable,
        // while Start is still owed.
        probe.Enabled = false;
        host.Step(2);
        Assert.Equal(["A.Awake", "A.OnEnable", "A.OnDisable"], Log(host));

        EventLog.Of(host.Runtime).Clear();
        probe.Enabled = true;
        host.Step();
        // The owed Start runs in the first frame in which the component is enabled, ahead of its
        // Update.
        Assert.Equal(["A.OnEnable", "A.Start", "A.Update", "A.LateUpdate"], LogWithoutFixed(host));

        EventLog.Of(host.Runtime).Clear();
        probe.Enabled = false;
        host.Step();
        Assert.Equal(["A.OnDisable"], LogWithoutFixed(host));
    }

    [Fact]
    public void ConfigureRunsBeforeAwake()
    {
        var host = Hosts.Create();
        // The callback sets Wired on the new component before Awake reads it; run any later, it
        // could not put 7 into SeenInAwake.
        var seen = new GameObject(host.Runtime).AddComponent<AwakeReader>(reader => reader.Wired = 7);

        Assert.Equal(7, seen.SeenInAwake);
    }

    [Fact]
    public void ComponentsWithoutPerFrameStepsAreNotListed()
    {
        var host = Hosts.Create();
        for (var i = 0; i < 10; i++)
        {
            new GameObject(host.Runtime).AddComponent<AwakeReader>();
        }

        new GameObject(host.Runtime).AddComponent<Probe>();
        host.Step();

        // Ten readers and one probe exist, but only the probe has an Update to list, hence 1.
        Assert.Equal(1, host.Runtime.Lifecycle.UpdateCount);
    }

    [Fact]
    public void FaultInOneComponentIsLoggedAndTheFrameGoesOn()
    {
        // Built directly instead of through Hosts.Create, to choose the policy that carries on
        // after a fault.
        var runtime = new GameRuntime(new GameRuntimeOptions { FaultPolicy = FaultPolicy.LogAndContinue });
        new GameObject(runtime, "Bad").AddComponent<Thrower>();
        new GameObject(runtime, "Good").AddComponent<Probe>();

        runtime.Step();

        Assert.Contains("Good.Update", EventLog.Of(runtime).Entries);
    }

    [Fact]
    public void FaultFailsTheStepUnderTheRethrowPolicy()
    {
        var host = Hosts.Create();
        new GameObject(host.Runtime, "Bad").AddComponent<Thrower>();

        Assert.Throws<InvalidOperationException>(() => host.Step());
    }

    [Fact]
    public void AddingATransformTypeReplacesTheTransformAndKeepsItsPlace()
    {
        var host = Hosts.Create();
        var parent = new GameObject(host.Runtime, "P");
        var gameObject = new GameObject("O", parent);
        var child = new GameObject("C", gameObject);
        gameObject.Transform.LocalPosition = new(1, 2, 0);

        var special = gameObject.AddComponent<SpecialTransform>();

        Assert.Same(special, gameObject.Transform);
        Assert.Same(parent.Transform, special.Parent);
        Assert.Same(special, parent.Transform.GetChild(0));
        Assert.Same(special, child.Transform.Parent);
        // The parent sits at the origin, so the world position equals the local (1, 2, 0) set
        // before the swap.
        Assert.Equal(new(1, 2, 0), special.Position);
        // Adding the same transform type again returns the one in place.
        Assert.Same(special, gameObject.AddComponent<SpecialTransform>());
    }

    [Fact]
    public void TransformCannotBeDisabledOrDestroyedAlone()
    {
        var host = Hosts.Create();
        var gameObject = new GameObject(host.Runtime);

        Assert.Throws<InvalidOperationException>(() => gameObject.Transform.Enabled = false);
        Assert.Throws<ArgumentException>(() => host.Runtime.Destroy(gameObject.Transform));
    }

    [Fact]
    public void DestroyingOneComponentLeavesTheObject()
    {
        var host = Hosts.Create();
        var gameObject = new GameObject(host.Runtime, "A");
        var probe = gameObject.AddComponent<Probe>();
        // Only marks the probe; the step below carries out the destruction, before the probe ever
        // gets a Start.
        host.Runtime.Destroy(probe);
        host.Step();

        Assert.True(probe.IsDestroyed);
        Assert.False(gameObject.IsDestroyed);
        Assert.Null(gameObject.GetComponent<Probe>());
        Assert.Equal(["A.Awake", "A.OnEnable", "A.OnDisable", "A.OnDestroy"], Log(host));
    }

    private static List<string> Log(HeadlessHost host) => EventLog.Of(host.Runtime).Entries;

    /// <summary>
    /// Leaves out the FixedUpdate entries, so that the expected lists don't depend on how many
    /// fixed steps fall into a frame.
    /// </summary>
    private static List<string> LogWithoutFixed(HeadlessHost host) =>
        [.. Log(host).Where(entry => !entry.EndsWith(".FixedUpdate", StringComparison.Ordinal))];
}
