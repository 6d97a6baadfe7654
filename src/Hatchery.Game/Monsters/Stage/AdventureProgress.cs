using Hatchery.Data;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Preferences;
using Hatchery.Game.Core;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Monsters.Stage;

/// <summary>
/// The adventure kept in the preferences store: the adventure's JSON text under "LevelCurrentState" and
/// the index of the current level under "LevelCurrentAdventure". It is made once, on the first visit to
/// the map, and kept across runs.
/// </summary>
public static class AdventureProgress
{
    /// <summary>Where a stored adventure that cannot be read is set aside before a new one replaces it.</summary>
    public const string UnreadableKey = GameManager.LEVELCURRENTADVENTURE + ".unreadable";

    private const string LogCategory = "Hatchery.Game.Monsters.Stage";

    /// <summary>
    /// The stored adventure and its current level. When none is stored, a new one is made by the game core
    /// and stored with current level 0; so is one whose stored text cannot be read (that text is set aside
    /// under <see cref="UnreadableKey"/>, with a log line).
    /// </summary>
    public static (AdventureDTO Adventure, int Current) LoadOrCreate(GameRuntime runtime, GameManager core)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(core);
        var preferences = Preferences(runtime);
        if (preferences.HasKey(GameManager.LEVELCURRENTADVENTURE))
        {
            var text = preferences.GetString(GameManager.LEVELCURRENTADVENTURE);
            try
            {
                return (RecordJson.FromJson<AdventureDTO>(text), preferences.GetInt(GameManager.LEVELADVENTURSTATE));
            }
            catch (RecordFormatException exception)
            {
                runtime.LoggerFactory.CreateLogger(LogCategory).LogWarning(
                    exception, "The stored adventure cannot be read; it is kept under {Key} and a new one is made.", UnreadableKey);
                preferences.SetString(UnreadableKey, text);
            }
        }

        var adventure = core.GetAdventureMode(isInit: true);
        preferences.SetString(GameManager.LEVELCURRENTADVENTURE, RecordJson.ToJson(adventure));
        preferences.SetInt(GameManager.LEVELADVENTURSTATE, 0);
        preferences.Save();
        return (adventure, 0);
    }

    /// <summary>
    /// Settles a passed <paramref name="level"/>: it is marked passed keeping its best <paramref name="stars"/>,
    /// its reward is paid (<see cref="AdventureReward"/>), and when it was the current level the next one becomes current.
    /// Passing the last level starts a new adventure, made by the game core as the first one was, at level 0.
    /// Returns the passed level as stored; null, changing nothing, for a level outside the stored adventure.
    /// </summary>
    public static AdventureItemDTO? Pass(GameRuntime runtime, GameManager core, int level, int stars)
    {
        ArgumentNullException.ThrowIfNull(core);
        var (adventure, current) = LoadOrCreate(runtime, core);
        var levels = adventure.adventureItems;
        if (level < 0 || level >= levels.Count)
        {
            return null;
        }

        var item = levels[level];
        item.passed = true;
        item.stars = Math.Max(item.stars, stars);
        if (!AdventureReward.Pay(core, item.rewards, item.amount))
        {
            runtime.LoggerFactory.CreateLogger(LogCategory).LogWarning(
                "Adventure level {Level}'s reward ({Kind} x {Amount}) could not be paid: the ability catalogue is empty.", level + 1, item.rewards, item.amount);
        }
        if (level == current)
        {
            current++;
        }

        if (current >= levels.Count)
        {
            adventure = core.GetAdventureMode(isInit: true);
            current = 0;
        }

        var preferences = Preferences(runtime);
        preferences.SetString(GameManager.LEVELCURRENTADVENTURE, RecordJson.ToJson(adventure));
        preferences.SetInt(GameManager.LEVELADVENTURSTATE, current);
        preferences.Save();
        return item;
    }

    private static PreferenceStore Preferences(GameRuntime runtime) =>
        runtime.TryGetSystem<PreferenceStore>(out var preferences)
            ? preferences
            : throw new InvalidOperationException("The runtime has no preferences store; the game registers one at start.");
}
