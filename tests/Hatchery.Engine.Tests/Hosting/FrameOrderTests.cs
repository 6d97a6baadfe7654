/*
 * Checks when systems run within a frame, and how the runtime handles removing them, quitting and
 * nested steps. A StageSystem and a Probe component write to the runtime's shared EventLog, so the
 * order of its entries is the order of the calls.
 */
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tests.Support;

namespace Hatchery.Engine.Tests.Hosting;

public sealed class FrameOrderTests
{
    [Fact]
    public void SystemsRunAtTheirStagesOfTheFrame()
    {
        var host = Hosts.Create();
        var runtime = host.Runtime;
        var stages = new StageSystem(EventLog.Of(runtime));
        runtime.AddSystem(stages);
        // Adding the same instance again must not make it run twice: each stage appears once in
        // the log below.
        runtime.AddSystem(stages);
        new GameObject(runtime, "A").AddComponent<Probe>();
        host.Step();
        // Drops the entries of setup and the first frame, leaving one later frame to compare.
        EventLog.Of(runtime).Clear();

        host.Step();

        Assert.Equal(["A.FixedUpdate", "fixed", "pre", "A.Update", "A.LateUpdate", "late"], EventLog.Of(runtime).Entries);
        Assert.True(runtime.TryGetSystem<StageSystem>(out var found));
        Assert.Same(stages, found);
        // The factory throws, so this passes only if the registered system is returned without
        // calling it.
        Assert.Same(stages, runtime.GetOrAddSystem<StageSystem>(_ => throw new InvalidOperationException("not needed")));
    }

    [Fact]
    public void RemovedSystemNoLongerRuns()
    {
        var host = Hosts.Create();
        var log = EventLog.Of(host.Runtime);
        var stages = new StageSystem(log);
        host.Runtime.AddSystem(stages);

        Assert.True(host.Runtime.RemoveSystem(stages));
        host.Step(3);

        Assert.Empty(log.Entries);
        Assert.False(host.Runtime.TryGetSystem<StageSystem>(out _));
    }

    [Fact]
    public void QuitIsARequestTheHostSees()
    {
        var host = Hosts.Create();
        Assert.False(host.Runtime.IsQuitRequested);

        host.Runtime.Quit();

        Assert.True(host.Runtime.IsQuitRequested);
    }

    [Fact]
    public void StepCannotBeCalledFromInsideAFrame()
    {
        var host = Hosts.Create();
        new GameObject(host.Runtime).AddComponent<Reentrant>();

        // The component's Update calls Step again, and the exception comes out through the outer
        // Step.
        Assert.Throws<InvalidOperationException>(() => host.Step());
    }
}
