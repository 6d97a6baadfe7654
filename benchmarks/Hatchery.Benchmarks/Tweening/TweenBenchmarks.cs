using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hatchery.Benchmarks.Engine;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Platform;
using Hatchery.Engine.Tweening;

namespace Hatchery.Benchmarks.Tweening;

/// <summary>
/// Steady-state frames of the tween engine at 60 frames a second: <see cref="LoopingTweens"/> runs 500
/// endless to-and-fro moves; <see cref="ChurningTweens"/> runs 500 objects that each start a short scale
/// tween and a three-part sequence whenever their last scale tween has ended, so tweens keep finishing
/// and being reused from the pool. Both should allocate nothing per frame.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int ObjectCount = 500;
    private const int WarmUpFrames = 120;
    private const ulong Seed = 1;

    private GameRuntime _looping = null!;
    private GameRuntime _churning = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _looping = BuildScene(static transform =>
            transform.MoveLocalTo(new Vector3(5, 0, 0), 1f).SetLoops(-1, LoopType.Yoyo));
        _churning = BuildScene(static transform => transform.GameObject.AddComponent<Churner>());
    }

    [Benchmark]
    public void LoopingTweens() => _looping.Step();

    [Benchmark]
    public void ChurningTweens() => _churning.Step();

    private static GameRuntime BuildScene(Action<Transform> setUp)
    {
        var runtime = new GameRuntime(new GameRuntimeOptions
        {
            Clock = new SteppingClock(HeadlessHost.DefaultFrameTime),
            Random = new Pcg32RandomGenerator(Seed),
        });
        var root = new GameObject(runtime, "Root");
        for (var i = 0; i < ObjectCount; i++)
        {
            setUp(new GameObject($"Object {i}", root).Transform);
        }

        for (var i = 0; i < WarmUpFrames; i++)
        {
            runtime.Step();
        }

        return runtime;
    }
}
