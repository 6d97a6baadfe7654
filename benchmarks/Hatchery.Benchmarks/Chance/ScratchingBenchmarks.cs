using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hatchery.Benchmarks.Engine;
using Hatchery.Data;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Platform;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Chance.Scratch;
using Hatchery.Game.Chance.States;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Scenes.Scratch;

namespace Hatchery.Benchmarks.Chance;

/// <summary>
/// Ten seconds of scratching a coin ticket, stepped headless at 60 frames a second: the finger sweeps
/// across all six stickers row by row, wiping the covers' pixels, counting their cells, uncovering the
/// stickers one after the other and dropping flakes from the trail. The ticket does not hand its prize
/// on, so the whole ten seconds are scratching. One operation is one frame (the benchmark reports the
/// mean frame and the bytes allocated per frame); each iteration is a freshly dealt ticket, its covers'
/// pictures made before the measured frames. The median and 99th percentile of the frames' own times are
/// written at the end.
/// </summary>
/// <remarks>
/// Measured (ShortRun): mean 53–63 µs, median 55–57 µs, p99 142–156 µs a frame; 3–6 B a frame, all of it in
/// the six frames a ticket's stickers are uncovered (the cover's fade and the picture's jump from a tween
/// pool that is still growing in a fresh scene, and the headless audio recorder's note of the chime). The
/// other frames, wiping pixels, counting cells and dropping flakes, allocate nothing.
/// </remarks>
[MemoryDiagnoser]
public class ScratchingBenchmarks
{
    private const int FramesPerSecond = 60;
    private const int RunFrames = 10 * FramesPerSecond;
    private const int WarmUpFrames = 2 * FramesPerSecond;
    private const ulong Seed = 3;

    private readonly FrameTimes _frames = new(RunFrames);
    private readonly ScratchStroke _stroke = new();
    private readonly ArtLibrary _art = new();
    private readonly SoundLibrary _sounds = new();
    private Action<InputFrame> _scratch = null!;
    private Action _step = null!;
    private HeadlessHost _host = null!;
    private int _uncovered;

    [GlobalSetup]
    public void SetUp()
    {
        _scratch = _stroke.Write;
        _step = Step;
    }

    /// <summary>Every iteration: a new runtime with the same seed, the scene loaded, a coin ticket bought and its screen shown.</summary>
    [IterationSetup]
    public void DealTicket()
    {
        GameManager.instance = null;
        AdsManager.instance = null;
        _host = new HeadlessHost(new HeadlessHostOptions
        {
            Scenes = new SceneCatalog().Add(ScratchScene.Path, ScratchScene.Build),
            Random = new Pcg32RandomGenerator(Seed),
        });
        _host.Runtime.AddSystem(_art);
        _host.Runtime.AddSystem(_sounds);
        _host.LoadScene(ScratchScene.Path);
        GameManager.instance!.users = new Users { userId = "bench", userOption = new UserOption { totalCoins = 1_000_000 } };
        _host.Step(WarmUpFrames);
        _host.Runtime.FindFirstObjectByType<ScratchManagerUI>()!.ScratchCoins();
        _host.Step(WarmUpFrames);

        var ticket = _host.Runtime.FindFirstObjectByType<PrizeTicket>()!;
        ticket.interactable = null;
        _stroke.Reset();
        _stroke.Area = ScreenBounds(ticket.grid!.Transform);
        if (_host.Runtime.FindFirstObjectByType<ScenesManager>()!.stateMachine.currentState is not PrizeTicketControllerState)
        {
            throw new InvalidOperationException("The ticket screen did not show.");
        }
    }

    [Benchmark(OperationsPerInvoke = RunFrames)]
    public void TenSecondsOfScratching()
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
        _uncovered += _host.Runtime.FindFirstObjectByType<PrizeTicket>()!.stickers.Count(s => s.scratchArea!.isCleared);
    }

    [GlobalCleanup]
    public void TearDown()
    {
        if (_frames.Summary() is var (median, p99))
        {
            var tickets = _frames.Count / RunFrames;
            Console.WriteLine(
                $"// Scratching: {_frames.Count} frames on {tickets} tickets ({(double)_uncovered / Math.Max(1, tickets):0.#} of 6 stickers uncovered a ticket): " +
                $"frame median {median:0.0} us, p99 {p99:0.0} us");
        }

        GameManager.instance = null;
        AdsManager.instance = null;
    }

    private void Step()
    {
        _host.Input.Frame(_scratch);
        _host.Step();
    }

    private static (Vector2 Min, Vector2 Max) ScreenBounds(Transform element)
    {
        UserInterface.For(element.GameObject.Runtime).UpdateLayout();
        var canvas = element.GameObject.Runtime.FindFirstObjectByType<Canvas>()!.RootCanvas;
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)element).GetWorldCorners(corners);
        var a = canvas.CanvasToScreenPoint(new Vector2(corners[0].X, corners[0].Y));
        var b = canvas.CanvasToScreenPoint(new Vector2(corners[2].X, corners[2].Y));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
