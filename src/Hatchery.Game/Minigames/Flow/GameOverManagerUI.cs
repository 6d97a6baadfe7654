using System.Globalization;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Preferences;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;

namespace Hatchery.Game.Minigames.Flow;

/// <summary>
/// The knife game's result panel: shows the run's pickups, the level and the score, pays the pickups when
/// the level was won, and offers retry, the next level and the way home. It owns the level counter and the
/// running score kept in the preferences store ("NumberWin", "CurrentScore"; the runtime's <see cref="PreferenceStore"/>).
/// </summary>
public sealed class GameOverManagerUI : Component
{
    /// <summary>The preference key of the knife game's current level, counted from 1.</summary>
    public const string NumberWinKey = "NumberWin";

    /// <summary>The preference key of the knife game's running score, carried from level to level.</summary>
    public const string CurrentScoreKey = "CurrentScore";

    /// <summary>The level text: the prefix, the level number, then the suffix ("Level #3 Score:").</summary>
    public const string LevelPrefix = "Level #";

    /// <inheritdoc cref="LevelPrefix"/>
    public const string LevelSuffix = " Score:";

    /// <summary>The level a retry starts from.</summary>
    public const int FirstLevel = 1;

    /// <summary>The level written when the player goes home (0, not 1: the knife game shows it as Stage 0).</summary>
    public const int HomeLevel = 0;

    public Text? txtLevel;
    public Text? txtScore;
    public Text? txtCountGems;
    public Text? txtCountCoins;
    public Text? txtCountEnergy;

    /// <summary>The home button's text; nothing reads it.</summary>
    public Text? nameToMenu;

    /// <summary>Shows the run's pickups, level and score; pays the pickups into the player's balances when the level was won.</summary>
    public void UpdateUIValues(int gems, int coins, int energy, bool isWin, int scoreWinPerLevel)
    {
        SetText(txtCountCoins, Digits(coins));
        SetText(txtCountEnergy, Digits(energy));
        SetText(txtCountGems, Digits(gems));
        SetText(txtLevel, LevelPrefix + Digits(Preferences().GetInt(NumberWinKey)) + LevelSuffix);
        SetText(txtScore, Digits(scoreWinPerLevel));
        if (isWin)
        {
            PayWonPickups(gems, coins, energy);
        }
    }

    /// <summary>Pays a won level's pickups into the player's balances, when a player is loaded.</summary>
    public static void PayWonPickups(int gems, int coins, int energy)
    {
        if (PlayerRecord.LoadedBalances() is null || GameManager.instance is not { } core)
        {
            return;
        }

        core.WinRewardsByMinigames(TypeRewards.Gems, gems);
        core.WinRewardsByMinigames(TypeRewards.CoinsVM, coins);
        core.WinRewardsByMinigames(TypeRewards.Energy, energy);
    }

    /// <summary>Clears the running score and the level (to 0), then goes home.</summary>
    public void GoToMenu()
    {
        Store(level: HomeLevel, score: 0);
        Scenes.LoadScene(Loader.HomeScenePath);
    }

    /// <summary>Starts again from the first level with a score of 0.</summary>
    public void ReloadGame()
    {
        Store(level: FirstLevel, score: 0);
        Scenes.LoadScene(Scenes.ActiveScene.BuildIndex);
    }

    /// <summary>Goes on to the next level with the running score carried over.</summary>
    public void NextLevel()
    {
        var preferences = Preferences();
        preferences.SetInt(NumberWinKey, preferences.GetInt(NumberWinKey) + 1);
        preferences.Save();
        Scenes.LoadScene(Scenes.ActiveScene.BuildIndex);
    }

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private void Store(int level, int score)
    {
        var preferences = Preferences();
        preferences.SetInt(CurrentScoreKey, score);
        preferences.SetInt(NumberWinKey, level);
        preferences.Save();
    }

    private PreferenceStore Preferences() =>
        Runtime.TryGetSystem<PreferenceStore>(out var preferences)
            ? preferences
            : throw new InvalidOperationException("The runtime has no preferences store; the game registers one at start.");
}
