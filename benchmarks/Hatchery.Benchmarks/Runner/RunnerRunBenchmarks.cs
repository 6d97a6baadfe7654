using BenchmarkDotNet.Attributes;
using Hatchery.Benchmarks.Engine;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;
using Hatchery.Engine.Platform;
using Hatchery.Engine.Preferences;
using Hatchery.Engine.Scenes;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Minigames.Runner;
using Hatchery.Game.Scenes.Runner;
using Microsoft.Extensions.Logging.Abstractions;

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
    private const int FramesPerSecond = 60;
    private const int RunFrames = 60 * FramesPerSecond;
    private const int WarmUpFrames = FramesPerSecond;

    /// <summary>The seed of the runs' chance.</summary>
    public const ulong Seed = 2;

    private readonly FrameTimes _frames = new(RunFrames);
    private readonly RunnerAutopilot _autopilot = new();
    private readonly ArtLibrary _art = new();
    private readonly SoundLibrary _sounds = new();
    private PreferenceStore _preferences = null!;
    private Action<InputFrame> _play = null!;
    private Action _step = null!;
    private HeadlessHost _host = null!;
    private string _preferencesFolder = null!;
    private int _runs;
    private int _runsAlive;
    private int _passed;

    [GlobalSetup]
    public void SetUp()
    {
        _play = _autopilot.Write;
        _step = Step;
        _preferencesFolder = Directory.CreateTempSubdirectory("hatchery-bench-runner-").FullName;
        _preferences = PreferenceStore.Load(_preferencesFolder, TimeProvider.System, NullLogger.Instance);
    }

    /// <summary>Every run is the same run: a new runtime with the same seed, the same scene and the same player.</summary>
    [IterationSetup]
    public void StartRun()
    {
        GameManager.instance = null;
        AdsManager.instance = null;
        _host = new HeadlessHost(new HeadlessHostOptions
        {
            Scenes = new SceneCatalog().Add(RunnerSceneBuilder.Path, RunnerSceneBuilder.Build),
            Random = new Pcg32RandomGenerator(Seed),
        });
        var runtime = _host.Runtime;
        runtime.AddSystem(_preferences);
        runtime.AddSystem(_art);
        runtime.AddSystem(_sounds);
        _host.LoadScene(RunnerSceneBuilder.Path);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            Step();
        }
    }

    [Benchmark(OperationsPerInvoke = RunFrames)]
    public void SixtySecondRun()
    {
        for (var i = 0; i < RunFrames; i++)
        {
            _frames.Time(i, _step);
        }
    }

    [IterationCleanup]
    public void EndRun()
    {
        _frames.EndRun();
        _runs++;
        if (PlayerRunners.GetInstance() is { CurrentState: PlayerRunners.State.Playing })
        {
            _runsAlive++;
        }

        _passed += Level.GetInstance()?.GetPipesPassedCount() ?? 0;
    }

    [GlobalCleanup]
    public void TearDown()
    {
        if (_frames.Summary() is var (median, p99))
        {
            Console.WriteLine(
                $"// Runner run: {_frames.Count} frames in {_runs} runs ({_runsAlive} survived 60 s, " +
                $"{(double)_passed / Math.Max(1, _runs):0.#} obstacles passed a run): frame median {median:0.0} us, p99 {p99:0.0} us");
        }

        Directory.Delete(_preferencesFolder, recursive: true);
        GameManager.instance = null;
        AdsManager.instance = null;
    }

    private void Step()
    {
        _host.Input.Frame(_play);
        _host.Step();
    }
}
