using System.Globalization;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Backend;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Monsters.Stage;

namespace Hatchery.Game.Minigames.Flying;

/// <summary>
/// The death window. At the player's death it shows the score and the run's pickups, says whether the
/// best was reached ("NEW HIGHSCORE", reported to the game's leaderboard) or not, pays the pickups into
/// the player's balances with one save, and advances the game core's advert pacing (an advert whose turn
/// it is comes a second later, once the window has been seen). Its buttons retry
/// (when the player holds the energy of a run, else they get the energy offer) or go home. The run can
/// no longer be paused once it shows.
/// </summary>
/// <remarks>
/// The best is read after the high-score keeper has stored this run's score (the keeper, set up by the
/// scene starter created before this window, subscribes to the player's death first), so a beaten best
/// shows "NEW HIGHSCORE" and is reported with its new value.
/// </remarks>
public sealed class GameOverWindow : RunWindow
{
    public const string ScoreTextName = "scoreText";
    public const string HighscoreTextName = "highscoreText";
    public const string EnergyTextName = "energyCollect";
    public const string CoinsTextName = "coinsCollect";
    public const string GemsTextName = "gemsCollect";

    /// <summary>The best text when the run reached the best.</summary>
    public const string NewHighscoreText = "NEW HIGHSCORE";

    /// <summary>How long the death window shows before an interstitial advert whose turn it is.</summary>
    public const float AdvertDelaySeconds = 1f;

    /// <summary>The energy a retry needs (the next run takes it when it starts).</summary>
    public const int RetryEnergy = Bird.RUN_ENERGY_COST;

    /// <summary>The energy offer popup, opened when a retry lacks energy.</summary>
    public GameObject? shopEnergy;

    private Text? scoreText;
    private Text? highscoreText;
    private Text? energyText;
    private Text? coinsText;
    private Text? gemsText;

    /// <summary>Goes back to the home scene (hiding the advert banner first).</summary>
    public void GoToHome()
    {
        AdsManager.instance?.RemoveBanner();
        Loader.Load(Runtime, Loader.Scene.MainMenu);
    }

    /// <summary>Plays again when the player holds the energy of a run; otherwise opens the energy offer and stays.</summary>
    public void Retry()
    {
        if (PlayerRecord.LoadedBalances() is { currentEnergy: < RetryEnergy })
        {
            OpenPopuEnergy();
            return;
        }

        Hide();
        if (isRunner)
        {
            Scenes.LoadScene(Loader.RunnerScenePath);
        }
        else
        {
            Loader.Load(Runtime, Loader.Scene.GameScene);
        }
    }

    /// <summary>Opens the energy offer over the scene's canvas, the death window dimmed behind it.</summary>
    public void OpenPopuEnergy()
    {
        if (shopEnergy is not null)
        {
            PopupControl.Open(shopEnergy, dimBackground: true);
        }
    }

    protected override void Awake()
    {
        scoreText = WindowParts.ChildText(Transform, ScoreTextName);
        highscoreText = WindowParts.ChildText(Transform, HighscoreTextName);
        energyText = WindowParts.SceneText(Runtime, EnergyTextName);
        coinsText = WindowParts.SceneText(Runtime, CoinsTextName);
        gemsText = WindowParts.SceneText(Runtime, GemsTextName);
        if (Transform is RectTransform rect)
        {
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        }

        Follow(onStarted: null, onDied: Player_OnDied);
        Hide();
    }

    private void Player_OnDied(object? sender, EventArgs args)
    {
        if (Level.GetInstance() is not { } level)
        {
            return;
        }

        var score = level.GetPipesPassedCount();
        scoreText!.Value = Digits(score);
        coinsText!.Value = Digits(level.GetCoinsCollect());
        energyText!.Value = Digits(level.GetEnergyCollect());
        gemsText!.Value = Digits(level.GetGemsCollect());

        var best = Score.GetHighscore(Runtime);
        var record = PlayerRecord.Loaded();
        if (score < best)
        {
            highscoreText!.Value = ScoreWindow.HighscorePrefix + Digits(best);
        }
        else
        {
            highscoreText!.Value = NewHighscoreText;
            if (DataBaseStore.dataBaseStore is { } store && record is not null)
            {
                var board = isRunner ? TypeScoreBoard.RunMonsters : TypeScoreBoard.FlappyMonsters;
                store.SaveScoreBoardByUserId(board, record.userId, record.userName, best, static _ => { });
            }
        }

        if (record is not null)
        {
            var balances = record.userOption;
            balances.totalCoins += level.GetCoinsCollect();
            balances.currentEnergy += level.GetEnergyCollect();
            balances.totalGems += level.GetGemsCollect();
            GameManager.instance!.UpdateUser();
        }

        Runtime.FindFirstObjectByType<PauseManager>()?.EndRun();
        if (AdventureRun.TryFinish(Runtime, score))
        {
            return;
        }

        Show();
        GameManager.instance?.ShowAdsAfter(AdvertDelaySeconds);
    }

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
