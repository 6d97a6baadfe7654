using System.Diagnostics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;
using Hatchery.Engine.Platform;
using Hatchery.Engine.Preferences;
using Hatchery.Engine.Scenes;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Benchmarks.Engine;

/// <summary>
/// One minigame scene played for a minute at 60 frames a second on the headless host, the way the minigame
/// benchmarks measure it: each run is a new runtime with the same seed and the same scene, warmed up for a
/// second, then stepped frame by frame with an autopilot writing each frame's input while every frame's own
/// time is kept; at the end the median and 99th percentile of all runs' frames are written out, with how many
/// frames allocated at all (the rest allocated nothing).
/// </summary>
internal sealed class MinigameRun(string scenePath, Action<SceneBuilder> build, ulong seed, Action<InputFrame> play)
{
    public const int FramesPerSecond = 60;
    public const int RunFrames = 60 * FramesPerSecond;
    private const int WarmUpFrames = FramesPerSecond;
    private const double Percentile99 = 0.99;

    private readonly List<double> _frameMicroseconds = [];
    private readonly long[] _frameTicks = new long[RunFrames];
    private readonly ArtLibrary _art = new();
    private readonly SoundLibrary _sounds = new();
    private PreferenceStore? _preferences;
    private string? _preferencesFolder;
    private HeadlessHost? _host;
    private int _allocatingFrames;

    /// <summary>The device preferences every run shares (made on first need in a temporary folder).</summary>
    public PreferenceStore Preferences
    {
        get
        {
            if (_preferences is null)
            {
                _preferencesFolder = Directory.CreateTempSubdirectory("hatchery-bench-").FullName;
                _preferences = PreferenceStore.Load(_preferencesFolder, TimeProvider.System, NullLogger.Instance);
            }

            return _preferences;
        }
    }

    /// <summary>The runs measured so far.</summary>
    public int Runs { get; private set; }

    /// <summary>Loads the scene in a new runtime (the long-lived services made afresh) and warms it up for a second, letting <paramref name="prepare"/> set it up after the first frame.</summary>
    public void Start(Action? prepare = null)
    {
        GameManager.instance = null;
        AdsManager.instance = null;
        _host = new HeadlessHost(new HeadlessHostOptions
        {
            Scenes = new SceneCatalog().Add(scenePath, build),
            Random = new Pcg32RandomGenerator(seed),
        });
        var runtime = _host.Runtime;
        runtime.AddSystem(Preferences);
        runtime.AddSystem(_art);
        runtime.AddSystem(_sounds);
        _host.LoadScene(scenePath);
        Step();
        prepare?.Invoke();
        for (var i = 1; i < WarmUpFrames; i++)
        {
            Step();
        }
    }

    /// <summary>Plays the measured minute, keeping each frame's time and counting the frames that allocated.</summary>
    public void Play()
    {
        var ticks = _frameTicks;
        for (var i = 0; i < ticks.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            Step();
            ticks[i] = Stopwatch.GetTimestamp() - start;
            if (GC.GetAllocatedBytesForCurrentThread() != allocated)
            {
                _allocatingFrames++;
            }
        }
    }

    /// <summary>Keeps the last run's frame times.</summary>
    public void End()
    {
        foreach (var ticks in _frameTicks)
        {
            _frameMicroseconds.Add(ticks * 1e6 / Stopwatch.Frequency);
        }

        Runs++;
    }

    /// <summary>Writes the frames' median and 99th percentile after <paramref name="what"/>, and removes the preferences folder.</summary>
    public void Report(string what)
    {
        _frameMicroseconds.Sort();
        if (_frameMicroseconds.Count > 0)
        {
            var median = _frameMicroseconds[_frameMicroseconds.Count / 2];
            var p99 = _frameMicroseconds[(int)(_frameMicroseconds.Count * Percentile99)];
            Console.WriteLine(
                $"// {what}: {_frameMicroseconds.Count} frames in {Runs} runs: frame median {median:0.0} us, p99 {p99:0.0} us; {_allocatingFrames} frames allocated");
        }

        if (_preferencesFolder is not null)
        {
            Directory.Delete(_preferencesFolder, recursive: true);
        }

        GameManager.instance = null;
        AdsManager.instance = null;
    }

    private void Step()
    {
        _host!.Input.Frame(play);
        _host.Step();
    }
}
