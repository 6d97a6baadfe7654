using Hatchery.Engine.Preferences;
using Hatchery.Game.Minigames.Flying;

namespace Hatchery.Game.Minigames.Flow;

/// <summary>The best scores the skill games keep on this device, and putting them back to nothing.</summary>
public static class BestScores
{
    /// <summary>The knife game's best score.</summary>
    public const string KnifeBestKey = "ScoreMaxKnife";

    /// <summary>Every best score's preference key: the flying game's, the runner's and the knife game's.</summary>
    public static IReadOnlyList<string> Keys { get; } = [Score.HighscoreKey, Score.RunnerHighscoreKey, KnifeBestKey];

    /// <summary>Forgets every best score (the games read a missing one as 0).</summary>
    public static void Reset(PreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        foreach (var key in Keys)
        {
            preferences.DeleteKey(key);
        }
    }
}
