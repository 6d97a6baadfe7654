using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Microsoft.Extensions.Time.Testing;

namespace Hatchery.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    [Fact]
    public void OwnClockMovesOneFrameTimePerFrame()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { FrameTime = TimeSpan.FromMilliseconds(20) });
        var start = host.Runtime.Clock.GetUtcNow();

        host.StepSeconds(1);

        Assert.Equal(50, host.Runtime.Time.FrameCount);
        Assert.Equal(TimeSpan.FromSeconds(1), host.Runtime.Clock.GetUtcNow() - start);
        Assert.Equal(1f, host.Runtime.Time.RealtimeSinceStartup, 4);
    }

    [Fact]
    public void GivenClockIsAdvancedByTheHost()
    {
        var clock = new FakeTimeProvider();
        var start = clock.GetUtcNow();
        var host = new HeadlessHost(new HeadlessHostOptions { Clock = clock, AdvanceClock = clock.Advance });

        host.Step(60);

        Assert.Equal(60 * HeadlessHost.DefaultFrameTime, clock.GetUtcNow() - start);
        Assert.Same(clock, host.Runtime.Clock);
    }

    [Fact]
    public void BadOptionsAreRefused()
    {
        Assert.Throws<ArgumentException>(() => new HeadlessHost(new HeadlessHostOptions { Clock = new FakeTimeProvider() }));
        Assert.Throws<ArgumentException>(() => new HeadlessHost(new HeadlessHostOptions { FrameTime = TimeSpan.Zero }));
    }

    [Fact]
    public void DefaultRandomGeneratorRepeatsItsSequence()
    {
        var first = new HeadlessHost().Runtime.Random;
        var second = new HeadlessHost().Runtime.Random;

        Assert.Equal(
            Enumerable.Range(0, 10).Select(_ => first.Range(0, 1000)),
            Enumerable.Range(0, 10).Select(_ => second.Range(0, 1000)));
    }

    [Fact]
    public void StepUntilReportsWhetherTheConditionCameTrue()
    {
        var host = new HeadlessHost();
        var counter = new GameObject(host.Runtime).AddComponent<FrameCounter>();

        Assert.True(host.StepUntil(() => counter.Updates == 3, maxFrames: 10));
        Assert.Equal(3, host.Runtime.Time.FrameCount);
        Assert.False(host.StepUntil(() => false, maxFrames: 5));
        Assert.Equal(8, host.Runtime.Time.FrameCount);
    }

    private sealed class FrameCounter : Component
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }
}
