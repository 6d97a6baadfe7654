using BenchmarkDotNet.Attributes;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Platform;

namespace Hatchery.Benchmarks.Engine;

/// <summary>
/// One steady-state frame of a scene of 1,000 objects at 60 frames a second (so most frames also run a
/// fixed step): <see cref="Frame"/> with a component on each that moves its object in Update,
/// <see cref="FrameOfCounters"/> with one that only counts, which leaves the runtime's own cost.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int ObjectCount = 1000;
    private const int WarmUpFrames = 10;
    private const ulong Seed = 1;

    private GameRuntime _movers = null!;
    private GameRuntime _counters = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _movers = BuildScene<UpdateMover>();
        _counters = BuildScene<UpdateCounter>();
    }

    [Benchmark]
    public void Frame() => _movers.Step();

    [Benchmark]
    public void FrameOfCounters() => _counters.Step();

    private static GameRuntime BuildScene<T>()
        where T : Component, new()
    {
        var runtime = new GameRuntime(new GameRuntimeOptions
        {
            Clock = new SteppingClock(HeadlessHost.DefaultFrameTime),
            Random = new Pcg32RandomGenerator(Seed),
        });
        var root = new GameObject(runtime, "Root");
        for (var i = 0; i < ObjectCount; i++)
        {
            new GameObject($"Object {i}", root).AddComponent<T>();
        }

        for (var i = 0; i < WarmUpFrames; i++)
        {
            runtime.Step();
        }

        return runtime;
    }
}
