using Hatchery.Engine.Hosting;
using Hatchery.Game.Core;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Monsters.Stage;

/// <summary>
/// The adventure level being played, kept by the runtime across scene loads: the adventure scene begins a
/// run before it loads the level's game; the game, while a run is on, takes no entry price and at the run's
/// end hands its score here instead of showing its own result. The score settles the level (a pass pays its
/// reward and moves the adventure on) and the adventure scene comes back to show the result.
/// </summary>
public sealed class AdventureRun
{
    private const string LogCategory = "Hatchery.Game.Monsters.Stage";

    /// <summary>The level being played (counted from 0) and its challenge, while a run is on.</summary>
    public (int Level, AdventureChallenge Challenge)? Playing { get; private set; }

    /// <summary>The last run's result, until the adventure scene has shown it.</summary>
    public AdventureResult? Result { get; private set; }

    /// <summary>Whether the game being played is an adventure level.</summary>
    public bool IsPlaying => Playing is not null;

    /// <summary>The runtime's adventure run.</summary>
    public static AdventureRun Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAddSystem(static _ => new AdventureRun());
    }

    /// <summary>Whether a run of the adventure is on in <paramref name="runtime"/>, without making its run object.</summary>
    public static bool IsOn(GameRuntime runtime) => runtime.TryGetSystem<AdventureRun>(out var run) && run.IsPlaying;

    /// <summary>Ends the adventure run on in <paramref name="runtime"/> with <paramref name="score"/> (see <see cref="Finish"/>); false when none is on.</summary>
    public static bool TryFinish(GameRuntime runtime, int score) =>
        runtime.TryGetSystem<AdventureRun>(out var run) && run.Finish(runtime, score);

    /// <summary>Starts playing <paramref name="level"/> with its <paramref name="challenge"/>; the caller loads the game's scene.</summary>
    public void Begin(int level, AdventureChallenge challenge)
    {
        Playing = (level, challenge);
        Result = null;
    }

    /// <summary>Forgets a run left before its end (the player went home from the game); a finished result stays.</summary>
    public void Abandon() => Playing = null;

    /// <summary>The result once, for the adventure scene to show.</summary>
    public AdventureResult? TakeResult()
    {
        var result = Result;
        Result = null;
        return result;
    }

    /// <summary>
    /// Ends the run with <paramref name="score"/>: a pass is settled in the stored adventure (marked passed with
    /// its stars, its reward paid, the next level current); then the adventure scene is loaded to show it.
    /// False, doing nothing, when no run is on.
    /// </summary>
    public bool Finish(GameRuntime runtime, int score)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (Playing is not var (level, challenge))
        {
            return false;
        }

        Playing = null;
        var result = new AdventureResult(level, challenge, score, challenge.StarsFor(score));
        if (result.Passed && GameManager.instance is { IsDestroyed: false } core)
        {
            result = result with { Paid = AdventureProgress.Pass(runtime, core, level, result.Stars) };
        }

        Result = result;

        runtime.LoggerFactory.CreateLogger(LogCategory).LogInformation(
            "Adventure level {Level} ({Game}, target {Target}) ended with {Score}: {Outcome}, {Stars} stars.",
            level + 1, challenge.Game, challenge.Target, score, result.Passed ? "passed" : "failed", result.Stars);
        runtime.Scenes.LoadScene(AdventureManager.AdventureScenePath);
        return true;
    }
}
