using BenchmarkDotNet.Attributes;
using Hatchery.Benchmarks.Engine;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Scenes.Flying;

namespace Hatchery.Benchmarks.Flying;

/// <summary>
/// A 60-second run of the flying game stepped headless at 60 frames a second, played by an autopilot:
/// pipes, clouds and pickups spawning and scrolling, the monster flapping through the physics, the score
/// window updating. One operation is one frame (the benchmark reports the mean frame and the bytes
/// allocated per frame); each iteration is one run on a freshly loaded scene, after a second of warm-up.
/// The median and 99th percentile of the frames' own times are written at the end.
/// </summary>
/// <remarks>
/// Measured (ShortRun): 133 B a frame while a pipe's collider rebuilt its solver body on re-activation
/// (about 1.9 KB) and its shape on a resize (about 1.2 KB); 41 B once both are kept and reshaped in
/// place. What is left is not steady state: each iteration is a fresh scene, so its pool of copies
/// grows during the run (about 100 KB, the solver's islands a few hundred bytes with it), the
/// headless audio recorder keeps every sound (48 B each) and each pipe pair spawned
/// adds a small record to the level's list (96 B).
/// </remarks>
[MemoryDiagnoser]
public class FlyingRunBenchmarks
{
    /// <summary>The seed of the runs' chance: one where the autopilot makes it through the whole minute.</summary>
    public const ulong Seed = 2;

    private readonly MinigameRun _run = new(GameSceneBuilder.Path, GameSceneBuilder.Build, Seed, new Autopilot().Write);
    private int _runsAlive;
    private int _passed;

    /// <summary>Every run is the same run: a new runtime with the same seed, the same scene and the same player.</summary>
    [IterationSetup]
    public void StartRun() => _run.Start();

    [Benchmark(OperationsPerInvoke = MinigameRun.RunFrames)]
    public void SixtySecondRun() => _run.Play();

    [IterationCleanup]
    public void EndRun()
    {
        _run.End();
        if (Bird.GetInstance() is { CurrentState: Bird.State.Playing })
        {
            _runsAlive++;
        }

        _passed += Level.GetInstance()?.GetPipesPassedCount() ?? 0;
    }

    [GlobalCleanup]
    public void TearDown() =>
        _run.Report($"Flying run ({_runsAlive} survived 60 s, {(double)_passed / Math.Max(1, _run.Runs):0.#} pipes passed a run)");
}
