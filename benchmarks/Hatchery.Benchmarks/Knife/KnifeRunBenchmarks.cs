using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;
using Hatchery.Engine.Platform;
using Hatchery.Engine.Preferences;
using Hatchery.Engine.Scenes;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Minigames.Knife;
using Hatchery.Game.Scenes.Knife;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Benchmarks.Knife;

/// <summary>
/// A 60-second level of the knife game stepped headless at 60 frames a second, played by an autopilot: the
/// log turning through its hardest pattern (level 20), knives thrown, flying and sticking (the level is
/// given enough knives to last the minute, so the log fills up), wood chips bursting, the score and icons
/// updating. One operation is one frame (the benchmark reports the mean frame and the bytes allocated per
/// frame); each iteration is one level on a freshly loaded scene, after a second of warm-up. The median
/// and 99th percentile of the frames' own times are written at the end.
/// </summary>
[MemoryDiagnoser]
public class KnifeRunBenchmarks
{
    private const int FramesPerSecond = 60;
    private const int RunFrames = 60 * FramesPerSecond;
    private const int WarmUpFrames = FramesPerSecond;
    private const double Percentile99 = 0.99;
    private const int HardestLevel = 20;
    private const int KnivesForAMinute = 200;

    /// <summary>The seed of the level's chance.</summary>
    public const ulong Seed = 3;

    private readonly List<double> _frameMicroseconds = [];
    private readonly long[] _frameTicks = new long[RunFrames];
    private readonly KnifeAutopilot _autopilot = new();
    private readonly ArtLibrary _art = new();
    private readonly SoundLibrary _sounds = new();
    private PreferenceStore _preferences = null!;
    private Action<InputFrame> _play = null!;
    private HeadlessHost _host = null!;
    private string _preferencesFolder = null!;
    private int _runs;
    private int _stuck;
    private int _lost;

    [GlobalSetup]
    public void SetUp()
    {
        _play = _autopilot.Write;
        _preferencesFolder = Directory.CreateTempSubdirectory("hatchery-bench-knife-").FullName;
        _preferences = PreferenceStore.Load(_preferencesFolder, TimeProvider.System, NullLogger.Instance);
    }

    /// <summary>Every level is the same level: a new runtime with the same seed, the same scene and the same counter.</summary>
    [IterationSetup]
    public void StartRun()
    {
        GameManager.instance = null;
        AdsManager.instance = null;
        KnifeManager.Instance = null;
        _autopilot.Reset();
        _preferences.SetInt(GameOverManagerUI.NumberWinKey, HardestLevel);
        _preferences.SetInt(GameOverManagerUI.CurrentScoreKey, 0);
        _host = new HeadlessHost(new HeadlessHostOptions
        {
            Scenes = new SceneCatalog().Add(KnifeSceneBuilder.Path, KnifeSceneBuilder.Build),
            Random = new Pcg32RandomGenerator(Seed),
        });
        var runtime = _host.Runtime;
        runtime.AddSystem(_preferences);
        runtime.AddSystem(_art);
        runtime.AddSystem(_sounds);
        _host.LoadScene(KnifeSceneBuilder.Path);
        _host.Step();
        KnifeManager.Instance!.knifeCount = KnivesForAMinute;
        for (var i = 0; i < WarmUpFrames; i++)
        {
            Step();
        }
    }

    [Benchmark(OperationsPerInvoke = RunFrames)]
    public void SixtySecondLevel()
    {
        var ticks = _frameTicks;
        for (var i = 0; i < ticks.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Step();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
    }

    [IterationCleanup]
    public void EndRun()
    {
        foreach (var ticks in _frameTicks)
        {
            _frameMicroseconds.Add(ticks * 1e6 / Stopwatch.Frequency);
        }

        _runs++;
        var manager = KnifeManager.Instance;
        _stuck += manager is null ? 0 : KnivesForAMinute - manager.knifeCount;
        if (manager is not null && _preferences.GetInt(GameOverManagerUI.CurrentScoreKey) == 0)
        {
            _lost++;
        }
    }

    [GlobalCleanup]
    public void TearDown()
    {
        _frameMicroseconds.Sort();
        if (_frameMicroseconds.Count > 0)
        {
            var median = _frameMicroseconds[_frameMicroseconds.Count / 2];
            var p99 = _frameMicroseconds[(int)(_frameMicroseconds.Count * Percentile99)];
            Console.WriteLine(
                $"// Knife level: {_frameMicroseconds.Count} frames in {_runs} levels ({_lost} lost, " +
                $"{(double)_stuck / Math.Max(1, _runs):0.#} knives thrown a level): frame median {median:0.0} us, p99 {p99:0.0} us");
        }

        Directory.Delete(_preferencesFolder, recursive: true);
        GameManager.instance = null;
        AdsManager.instance = null;
        KnifeManager.Instance = null;
    }

    private void Step()
    {
        _host.Input.Frame(_play);
        _host.Step();
    }
}
