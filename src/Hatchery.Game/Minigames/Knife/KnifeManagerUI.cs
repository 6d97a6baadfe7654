using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Preferences;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Tweening;
using Hatchery.Engine.UI;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.UI.Kit;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Minigames.Knife;

/// <summary>
/// The knife game's interface, on the controller's object: turns the screen to portrait, shows the
/// player's balances, the running score, the device's best and the stage, one icon per knife of the
/// level (coloured as knives are used), the throw hint until the first throw, and opens the result panels
/// (which show the level's pickups; the win panel pays them).
/// </summary>
public sealed class KnifeManagerUI : Component
{
    public const string ScorePrefix = "Score: ";
    public const string HighscorePrefix = "HIGHSCORE: ";
    public const string StagePrefix = "Stage ";

    /// <summary>The stage shown before the level counter is stored.</summary>
    public const int DefaultStage = 1;

    /// <summary>How much the score text swells when the score rises, and for how long.</summary>
    public const float ScorePunch = 1.25f;

    /// <inheritdoc cref="ScorePunch"/>
    public const float ScorePunchSeconds = 0.18f;

    /// <summary>The result panels, each carrying a <see cref="GameOverManagerUI"/>: built with the scene and opened in place (a level shows one at most).</summary>
    public GameObject? gameOver;

    /// <inheritdoc cref="gameOver"/>
    public GameObject? winGame;

    public Text? totalGemsText;
    public Text? totalCoinsText;
    public Text? totalEnergyText;
    public Text? currentScoreTxt;
    public Text? highScoreTxt;
    public Text? stageTxt;

    /// <summary>The throw hint.</summary>
    public GameObject? infoTxt;

    /// <summary>The container of the knife icons, and the icon template.</summary>
    public GameObject? panelKnife;

    /// <inheritdoc cref="panelKnife"/>
    public GameObject? iconKnife;

    /// <summary>The colour of a used knife's icon.</summary>
    public Color usedKnifeColor = new(0.1f, 0.08f, 0.16f, 0.55f);

    private GeneralUtilities? generalUtilities;
    private GameObject? m_canvas;
    private int KnifeIconIndexToChange;
    private AmountText? _score;
    private AmountText? _best;
    private AmountText? _stage;
    private AmountText? _coins;
    private AmountText? _energy;
    private AmountText? _gems;
    private int? _shownScore;

    /// <summary>The index of the next icon to colour.</summary>
    public int NextIconIndex => KnifeIconIndexToChange;

    /// <summary>Shows the player's balances, when a record is loaded.</summary>
    public void CastTotalStates()
    {
        if (PlayerRecord.LoadedBalances() is not { } balances)
        {
            return;
        }

        generalUtilities ??= new GeneralUtilities(Random);
        _coins ??= new AmountText(totalCoinsText);
        _energy ??= new AmountText(totalEnergyText);
        _gems ??= new AmountText(totalGemsText);
        _coins.ShowShort(balances.totalCoins, generalUtilities);
        _energy.ShowShort(balances.currentEnergy, generalUtilities);
        _gems.ShowShort(balances.totalGems, generalUtilities);
    }

    /// <summary>Places <paramref name="count"/> knife icons, then shows the throw hint.</summary>
    public void SetInitialDisplayedKnife(int count)
    {
        if (panelKnife is not null && iconKnife is not null)
        {
            for (var i = 0; i < count; i++)
            {
                Instantiate(iconKnife, panelKnife.Transform).SetActive(true);
            }
        }

        infoTxt?.SetActive(true);
    }

    /// <summary>Colours the next knife icon as used.</summary>
    public void DecrementDisplayedKnifeCount()
    {
        if (panelKnife is not null && KnifeIconIndexToChange < panelKnife.Transform.ChildCount)
        {
            var icon = panelKnife.Transform.GetChild(KnifeIconIndexToChange).GameObject.GetComponent<Image>();
            if (icon is not null)
            {
                icon.Color = usedKnifeColor;
            }
        }

        KnifeIconIndexToChange++;
    }

    /// <summary>Hides the throw hint.</summary>
    public void StartGameDisbaleObjects() => infoTxt?.SetActive(false);

    /// <summary>Opens the lose panel with the level's pickups (not paid) and the score.</summary>
    public void OpenPopuGameOver() => OpenPanel(gameOver, isWin: false);

    /// <summary>Opens the win panel, which pays the level's pickups, then shows the new balances.</summary>
    public void OpenPopuWinGame()
    {
        OpenPanel(winGame, isWin: true);
        CastTotalStates();
    }

    protected override void Awake() => Runtime.Screen.Orientation = ScreenOrientation.Portrait;

    protected override void Start()
    {
        m_canvas = Runtime.Find(PopupControl.CanvasName);
        _score = new AmountText(currentScoreTxt, ScorePrefix);
        _best = new AmountText(highScoreTxt, HighscorePrefix);
        _stage = new AmountText(stageTxt, StagePrefix);
        CastTotalStates();
        infoTxt?.SetActive(false);
    }

    protected override void Update()
    {
        var preferences = Preferences();
        var score = KnifeManager.Instance?.Score ?? 0;
        _score!.ShowWhole(score);
        _best!.ShowWhole(preferences.GetInt(KnifeManager.ScoreMaxKnifeKey));
        _stage!.ShowWhole(preferences.HasKey(GameOverManagerUI.NumberWinKey) ? preferences.GetInt(GameOverManagerUI.NumberWinKey) : DefaultStage);
        if (_shownScore is { } shown && score > shown && currentScoreTxt is not null)
        {
            var text = currentScoreTxt.Transform;
            text.LocalScale = new System.Numerics.Vector3(ScorePunch, ScorePunch, 1f);
            text.ScaleTo(1f, ScorePunchSeconds).SetEase(Ease.OutBack);
        }

        _shownScore = score;
    }

    private void OpenPanel(GameObject? panel, bool isWin)
    {
        if (panel is null || m_canvas is null || PopupControl.OpenInPlace(panel, dimBackground: true) is not { } popup)
        {
            return;
        }

        var manager = KnifeManager.Instance;
        popup.GetComponent<GameOverManagerUI>()?.UpdateUIValues(
            manager?.GemsCollected ?? 0, manager?.CoinsCollected ?? 0, manager?.EnergyCollected ?? 0, isWin, manager?.Score ?? 0);
    }

    private PreferenceStore Preferences() =>
        Runtime.TryGetSystem<PreferenceStore>(out var preferences)
            ? preferences
            : throw new InvalidOperationException("The runtime has no preferences store; the game registers one at start.");
}
