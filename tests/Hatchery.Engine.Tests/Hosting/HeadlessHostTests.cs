/*
 * Checks how HeadlessHost turns steps into time, on its own clock or on one handed to it. Every
 * step runs one frame and moves the clock by one frame length, so frame counts, game time and
 * clock time must agree. StepSeconds and StepUntil choose the number of frames themselves, and the
 * tests compare that number with FrameCount.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Microsoft.Extensions.Time.Testing;

namespace Hatchery.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    [Fact]
    public void OwnClockMovesOneFrameTimePerFrame()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { FrameRate = 50 });
        var start = host.Runtime.Clock.GetUtcNow();

        // At 50 frames a second each frame lasts 20 ms, so one second takes 50 frames.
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
        // The host reads the clock but moves it through AdvanceClock, so the two must belong to
        // the same clock.
        var host = new HeadlessHost(new HeadlessHostOptions { Clock = clock, AdvanceClock = clock.Advance });

        host.Step(60);

        Assert.Equal(TimeSpan.FromSeconds(1), clock.GetUtcNow() - start);
        Assert.Same(clock, host.Runtime.Clock);
    }

    [Theory]
    [InlineData(60, 1)]
    [InlineData(60, 100)]
    [InlineData(144, 10)]
    [InlineData(30, 7)]
    public void FramesAddUpToWholeSecondsWithoutDrift(double frameRate, int seconds)
    {
        var clock = new FakeTimeProvider();
        var start = clock.GetUtcNow();
        var host = new HeadlessHost(new HeadlessHostOptions { Clock = clock, AdvanceClock = clock.Advance, FrameRate = frameRate });
        var lengths = new HashSet<long>();
        var previous = start;

        // Steps one frame at a time to collect the distinct frame lengths in ticks.
        for (var i = 0; i < frameRate * seconds; i++)
        {
            host.Step();
            lengths.Add((clock.GetUtcNow() - previous).Ticks);
            previous = clock.GetUtcNow();
        }

        Assert.Equal(TimeSpan.FromSeconds(seconds), clock.GetUtcNow() - start);
        Assert.Equal(seconds, host.Runtime.Time.GameTime);
        Assert.Equal(seconds, host.Runtime.Time.UnscaledTime);
        // At 60 frames a second a frame is 166,666.67 ticks, so lengths must alternate between
        // 166,666 and 166,667. Rounding each one up would give 10,000,020 ticks, 20 too many per
        // second.
        Assert.InRange(lengths.Max() - lengths.Min(), 0, 1);
        Assert.Contains(host.FrameTime.Ticks, lengths);
    }

    [Theory]
    [InlineData(1.1, 66)]
    [InlineData(0.45, 27)]
    [InlineData(0.001, 1)]
    [InlineData(0, 0)]
    public void StepSecondsRunsTheFewestFramesThatLastThatLong(double seconds, int frames)
    {
        var host = new HeadlessHost();
        // Starts from a frame count other than zero, so the result must be counted from the
        // present frame.
        host.Step(7);

        // At 60 frames a second, 0.45 s is exactly 27 frames, while 0.001 s is 0.06 of a frame and
        // rounds up to 1.
        host.StepSeconds(seconds);

        Assert.Equal(7 + frames, host.Runtime.Time.FrameCount);
    }

    [Fact]
    public void BadOptionsAreRefused()
    {
        // A clock without AdvanceClock is refused, as the host would have no way to move it.
        Assert.Throws<ArgumentException>(() => new HeadlessHost(new HeadlessHostOptions { Clock = new FakeTimeProvider() }));
        Assert.Throws<ArgumentException>(() => new HeadlessHost(new HeadlessHostOptions { FrameRate = 0 }));
        Assert.Throws<ArgumentException>(() => new HeadlessHost(new HeadlessHostOptions { FrameRate = double.NaN }));
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeadlessHost().StepSeconds(-1));
    }

    [Fact]
    public void DefaultRandomGeneratorRepeatsItsSequence()
    {
        var first = new HeadlessHost().Runtime.Random;
        var second = new HeadlessHost().Runtime.Random;

        // Two separate runtimes must draw the same ten numbers, which keeps tests that use the
        // default generator repeatable.
        Assert.Equal(
            Enumerable.Range(0, 10).Select(_ => first.Range(0, 1000)),
            Enumerable.Range(0, 10).Select(_ => second.Range(0, 1000)));
    }

    [Fact]
    public void StepUntilReportsWhetherTheConditionCameTrue()
    {
        var host = new HeadlessHost();
        var counter = new GameObject(host.Runtime).AddComponent<FrameCounter>();

        // Stepping stops as soon as the condition holds, after 3 of the 10 allowed frames.
        Assert.True(host.StepUntil(() => counter.Updates == 3, maxFrames: 10));
        Assert.Equal(3, host.Runtime.Time.FrameCount);
        Assert.False(host.StepUntil(() => false, maxFrames: 5));
        // The failed wait uses up its whole limit: 3 + 5 = 8.
        Assert.Equal(8, host.Runtime.Time.FrameCount);
    }
}
