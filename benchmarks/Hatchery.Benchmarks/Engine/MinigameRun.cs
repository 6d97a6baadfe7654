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

    private readonly FrameTimes _frames = new(RunFrames);
    private readonly ArtLibrary _art = new();
    private readonly SoundLibrary _sounds = new();
    private PreferenceStore? _preferences;
    private string? _preferencesFolder;
    private HeadlessHost? _host;
    private Action? _step;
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
        _step ??= Step; // made here, before the measured frames, which only call it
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
        var step = _step ?? throw new InvalidOperationException("Start the run before playing it.");
        for (var i = 0; i < RunFrames; i++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            _frames.Time(i, step);
            if (GC.GetAllocatedBytesForCurrentThread() != allocated)
            {
                _allocatingFrames++;
            }
        }
    }

    /// <summary>Keeps the last run's frame times.</summary>
    public void End()
    {
        _frames.EndRun();
        Runs++;
    }

    /// <summary>Writes the frames' median and 99th percentile after <paramref name="what"/>, and removes the preferences folder.</summary>
    public void Report(string what)
    {
        if (_frames.Summary() is var (median, p99))
        {
            Console.WriteLine(
                $"// {what}: {_frames.Count} frames in {Runs} runs: frame median {median:0.0} us, p99 {p99:0.0} us; {_allocatingFrames} frames allocated");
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
