using BenchmarkDotNet.Attributes;
using Hatchery.Benchmarks.Engine;
using Hatchery.Engine.Input;
using Hatchery.Engine.Scenes;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Minigames.Runs;

namespace Hatchery.Benchmarks.Flying;

/// <summary>
/// A 60-second run of a side-scrolling game stepped headless at 60 frames a second, played by an autopilot.
/// One operation is one frame (the benchmark reports the mean frame and the bytes allocated per frame); each
/// iteration is one run on a freshly loaded scene, after a second of warm-up: a new runtime with the same
/// seed, the same scene and the same player, so every run is the same run. At the end the median and 99th
/// percentile of the frames' own times are written, with how many runs were still being played at the end
/// of the minute and how many obstacles a run passed.
/// </summary>
public abstract class RunBenchmarks
{
    private readonly MinigameRun _run;
    private readonly Func<RunPlayer?> _player;
    private readonly string _title;
    private readonly string _obstacles;
    private int _alive;
    private int _passed;

    /// <param name="title">What the figures are written after ("Flying run").</param>
    /// <param name="obstacles">What the level's passed count counts ("pipes").</param>
    /// <param name="scenePath">The scene played.</param>
    /// <param name="build">Builds the scene.</param>
    /// <param name="seed">The seed of the runs' chance.</param>
    /// <param name="play">The autopilot writing each frame's input.</param>
    /// <param name="player">The scene's player.</param>
    private protected RunBenchmarks(
        string title, string obstacles, string scenePath, Action<SceneBuilder> build, ulong seed, Action<InputFrame> play, Func<RunPlayer?> player)
    {
        _title = title;
        _obstacles = obstacles;
        _player = player;
        _run = new MinigameRun(scenePath, build, seed, play);
    }

    [IterationSetup]
    public void StartRun() => _run.Start();

    [Benchmark(OperationsPerInvoke = MinigameRun.RunFrames)]
    public void SixtySecondRun() => _run.Play();

    [IterationCleanup]
    public void EndRun()
    {
        _run.End();
        if (_player() is { CurrentState: RunPlayer.State.Playing })
        {
            _alive++;
        }

        _passed += Level.GetInstance()?.GetPipesPassedCount() ?? 0;
    }

    [GlobalCleanup]
    public void TearDown() =>
        _run.Report($"{_title} ({_alive} still playing at 60 s, {(double)_passed / Math.Max(1, _run.Runs):0.#} {_obstacles} passed a run)");
}
