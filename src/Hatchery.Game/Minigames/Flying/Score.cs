using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Preferences;
using Hatchery.Game.Minigames.Runs;

namespace Hatchery.Game.Minigames.Flying;

/// <summary>
/// The best score on this device, kept in the preferences store: under "highscore" in a scene with a
/// flying player, under "highscoreRunner" otherwise (the key is chosen on every access). At the player's
/// death the run's score becomes the best when it is higher.
/// </summary>
public static class Score
{
    /// <summary>The flying game's best.</summary>
    public const string HighscoreKey = "highscore";

    /// <summary>The runner's best.</summary>
    public const string RunnerHighscoreKey = "highscoreRunner";

    /// <summary>
    /// Subscribes <see cref="Bird_OnDied"/> to the death of the scene's flying player, or of its runner
    /// when there is no flying player. Call it before the run's windows subscribe, so that they see the
    /// best including the run that just ended.
    /// </summary>
    public static void Start(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (RunPlayers.Current(runtime) is { } player)
        {
            player.OnDied += Bird_OnDied;
        }
    }

    /// <summary>The player's death: the level's score becomes the best when it is higher.</summary>
    /// <param name="sender">The player (a component of the scene).</param>
    /// <param name="args">Empty.</param>
    public static void Bird_OnDied(object? sender, EventArgs args)
    {
        var player = sender as Component ?? throw new ArgumentException("The death comes from the player's component.", nameof(sender));
        if (Level.GetInstance() is { } level)
        {
            TrySetNewHighscore(player.Runtime, level.GetPipesPassedCount());
        }
    }

    /// <summary>Stores <paramref name="score"/> as the best, and saves, when it is above the best; true when it was.</summary>
    public static bool TrySetNewHighscore(GameRuntime runtime, int score)
    {
        if (GetHighscore(runtime) >= score)
        {
            return false;
        }

        var preferences = Preferences(runtime);
        preferences.SetInt(Key(), score);
        preferences.Save();
        return true;
    }

    /// <summary>The best so far; 0 when none is stored.</summary>
    public static int GetHighscore(GameRuntime runtime) => Preferences(runtime).GetInt(Key());

    /// <summary>Stores 0 as the best and saves.</summary>
    public static void ResetHighscore(GameRuntime runtime)
    {
        var preferences = Preferences(runtime);
        preferences.SetInt(Key(), 0);
        preferences.Save();
    }

    private static string Key() => Bird.GetInstance() is null ? RunnerHighscoreKey : HighscoreKey;

    private static PreferenceStore Preferences(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.TryGetSystem<PreferenceStore>(out var preferences)
            ? preferences
            : throw new InvalidOperationException("The runtime has no preferences store; the game registers one at start.");
    }
}
