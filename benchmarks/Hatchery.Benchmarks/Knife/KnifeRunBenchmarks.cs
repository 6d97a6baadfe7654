using BenchmarkDotNet.Attributes;
using Hatchery.Benchmarks.Engine;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Minigames.Knife;
using Hatchery.Game.Scenes.Knife;

namespace Hatchery.Benchmarks.Knife;

/// <summary>
/// A 60-second level of the knife game stepped headless at 60 frames a second, played by an autopilot: the
/// log turning through its hardest pattern (level 20), knives thrown, flying and sticking (the level is
/// given enough knives to last the minute, so the log fills up until a throw strikes a knife and the lose
/// panel opens over the turning log), wood chips bursting, the score and icons updating. One operation is
/// one frame (the benchmark reports the mean frame and the bytes allocated per frame); each iteration is one
/// level on a freshly loaded scene, after a second of warm-up. The median and 99th percentile of the frames'
/// own times are written at the end.
/// </summary>
[MemoryDiagnoser]
public class KnifeRunBenchmarks
{
    private const int HardestLevel = 20;
    private const int KnivesForAMinute = 200;

    /// <summary>The seed of the level's chance.</summary>
    public const ulong Seed = 3;

    private readonly KnifeAutopilot _autopilot = new();
    private readonly MinigameRun _run;
    private int _thrown;
    private int _lost;

    public KnifeRunBenchmarks() => _run = new MinigameRun(KnifeSceneBuilder.Path, KnifeSceneBuilder.Build, Seed, _autopilot.Write);

    /// <summary>Every level is the same level: level 20 from a score of 0, with enough knives for the minute.</summary>
    [IterationSetup]
    public void StartRun()
    {
        KnifeManager.Instance = null;
        _autopilot.Reset();
        _run.Preferences.SetInt(GameOverManagerUI.NumberWinKey, HardestLevel);
        _run.Preferences.SetInt(GameOverManagerUI.CurrentScoreKey, 0);
        _run.Start(static () => KnifeManager.Instance!.knifeCount = KnivesForAMinute);
    }

    [Benchmark(OperationsPerInvoke = MinigameRun.RunFrames)]
    public void SixtySecondLevel() => _run.Play();

    [IterationCleanup]
    public void EndRun()
    {
        _run.End();
        if (KnifeManager.Instance is { } manager)
        {
            _thrown += KnivesForAMinute - manager.knifeCount;
            _lost += manager.Score == 0 ? 0 : _run.Preferences.GetInt(GameOverManagerUI.CurrentScoreKey) == 0 ? 1 : 0;
        }
    }

    [GlobalCleanup]
    public void TearDown()
    {
        _run.Report($"Knife level ({_lost} lost, {(double)_thrown / Math.Max(1, _run.Runs):0.#} knives placed a level)");
        KnifeManager.Instance = null;
    }
}
