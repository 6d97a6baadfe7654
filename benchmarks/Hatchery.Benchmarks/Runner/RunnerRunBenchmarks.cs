using BenchmarkDotNet.Attributes;
using Hatchery.Benchmarks.Engine;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Minigames.Runner;
using Hatchery.Game.Scenes.Runner;

namespace Hatchery.Benchmarks.Runner;

/// <summary>
/// A 60-second run of the runner stepped headless at 60 frames a second, played by an autopilot: obstacles,
/// clouds and pickups spawning and scrolling with the ground and the hills, the monster running and jumping
/// through the physics as the steps raise the speed, the score window updating. One operation is one frame
/// (the benchmark reports the mean frame and the bytes allocated per frame); each iteration is one run on a
/// freshly loaded scene, after a second of warm-up. The median and 99th percentile of the frames' own times
/// are written at the end.
/// </summary>
[MemoryDiagnoser]
public class RunnerRunBenchmarks
{
    /// <summary>The seed of the runs' chance.</summary>
    public const ulong Seed = 2;

    private readonly MinigameRun _run = new(RunnerSceneBuilder.Path, RunnerSceneBuilder.Build, Seed, new RunnerAutopilot().Write);
    private int _passed;
    private int _alive;

    [IterationSetup]
    public void StartRun() => _run.Start();

    [Benchmark(OperationsPerInvoke = MinigameRun.RunFrames)]
    public void SixtySecondRun() => _run.Play();

    [IterationCleanup]
    public void EndRun()
    {
        _run.End();
        _passed += Level.GetInstance()?.GetPipesPassedCount() ?? 0;
        if (PlayerRunners.GetInstance() is { CurrentState: PlayerRunners.State.Playing })
        {
            _alive++;
        }
    }

    [GlobalCleanup]
    public void TearDown() =>
        _run.Report($"Runner run ({_alive} still running at 60 s, {(double)_passed / Math.Max(1, _run.Runs):0.#} obstacles passed a run)");
}
