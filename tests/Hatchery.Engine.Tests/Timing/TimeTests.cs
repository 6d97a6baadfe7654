/*
 * Checks the runtime's clock: frame and game time, fixed steps, time scale and the limits on a
 * long frame. Tests drive a fake clock through the host's steps, and a FixedCounter records how
 * many fixed steps ran and what time they saw.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tests.Support;
using Hatchery.Engine.Timing;
using Microsoft.Extensions.Time.Testing;

namespace Hatchery.Engine.Tests.Timing;

public sealed class TimeTests
{
    private const int Precision = 4;

    private static readonly float FrameSeconds = (float)HeadlessHost.DefaultFrameTime.TotalSeconds;

    [Fact]
    public void OneSecondOfFramesRunsFiftyFixedSteps()
    {
        // Frames of 10 ms make 100 frames one second. With 50 fixed steps in that second, a step
        // falls due on every second frame.
        var host = Hosts.Create(new FakeTimeProvider(), frameRate: 100);
        var counter = new GameObject(host.Runtime).AddComponent<FixedCounter>();

        host.Step(100);

        var time = host.Runtime.Time;
        Assert.Equal(100, time.FrameCount);
        Assert.Equal(1f, time.GameTime, Precision);
        Assert.Equal(1f, time.UnscaledTime, Precision);
        Assert.Equal(50, counter.Steps);
        Assert.Equal(Time.FixedStepSeconds, counter.DeltaSeen);
        Assert.Equal(1f, counter.LastFixedTime, Precision);
    }

    [Fact]
    public void TimeScaleZeroStopsGameTimeAndFixedStepsButNotRealTime()
    {
        var clock = new FakeTimeProvider();
        var host = Hosts.Create(clock);
        var counter = new GameObject(host.Runtime).AddComponent<FixedCounter>();
        // Gives the counter and game time a little history, so the later comparison shows them
        // frozen, not merely zero.
        host.Step(6);
        var stepsBefore = counter.Steps;
        var gameTimeBefore = host.Runtime.Time.GameTime;

        host.Runtime.Time.TimeScale = 0;
        host.Step(60);

        var time = host.Runtime.Time;
        Assert.Equal(stepsBefore, counter.Steps);
        Assert.Equal(gameTimeBefore, time.GameTime);
        Assert.Equal(0f, time.DeltaTime);
        Assert.Equal(FrameSeconds, time.UnscaledDeltaTime, Precision);
        // Real time covers both stretches, 6 running frames plus 60 paused ones.
        Assert.Equal(66 * FrameSeconds, time.RealtimeSinceStartup, Precision);
    }

    [Theory]
    [InlineData(1f, 16)]
    [InlineData(4f, 17)]
    public void StallIsCutToTheLongestFrameAndTheStepsAreCapped(float timeScale, int expectedSteps)
    {
        var clock = new FakeTimeProvider();
        var host = Hosts.Create(clock);
        var counter = new GameObject(host.Runtime).AddComponent<FixedCounter>();
        host.Runtime.Time.TimeScale = timeScale;

        clock.Advance(TimeSpan.FromSeconds(5));
        // Steps the runtime directly, because the host's Step would move the clock on by a frame
        // of its own.
        host.Runtime.Step();

        Assert.Equal(Time.MaxDeltaSeconds, host.Runtime.Time.UnscaledDeltaTime);
        // At scale 1 the shortened frame is worth 16 steps. At scale 4 it would be worth at least
        // 64, but the cap on steps per frame leaves 17.
        Assert.Equal(expectedSteps, counter.Steps);
        Assert.InRange(counter.Steps, 0, Time.MaxFixedStepsPerFrame);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void InvalidTimeScaleIsRefused(float scale)
    {
        var host = Hosts.Create();

        Assert.Throws<ArgumentOutOfRangeException>(() => host.Runtime.Time.TimeScale = scale);
        // A refused value must leave the old scale in place.
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }
}
