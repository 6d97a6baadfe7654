using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Scenes.Home;
using Hatchery.Game.UI.Kit;
using Layout = Hatchery.Game.Scenes.Flying.FlyingSceneLayout;

namespace Hatchery.Game.Scenes.Flying;

/// <summary>
/// The flying scene's interface: the canvas, the tap-to-start, score and death windows, the pause button
/// and panel, and the templates of the help popup and the energy offer. The runner's scene builds the same
/// interface with its own <see cref="RunSceneWords"/>.
/// </summary>
internal sealed class FlyingInterfaceBuilder(SceneBuilder builder, ArtLibrary art, RunSceneWords? words = null)
{
    public const string Title = "FLAPPY MONSTER";
    public const string StartHint = "Tap your monster to take off!";
    public const string FlapHint = "Then tap, click or press Space to flap";
    public const string GameOverTitle = "GAME OVER";
    public const string ScoreCaption = "SCORE";
    public const string PausedTitle = "PAUSED";
    public const string HelpTitle = "How to play";
    public const string HelpText =
        "Tap your monster to take off: 2 energy a run.\n" +
        "Tap, click or press Space to flap.\n" +
        "Each pair of pipes you pass scores a point.\n" +
        "Coins, gems and energy you catch\n" +
        "are paid when the run ends.";
    public const string PausedHint = "Take a breather: the pipes will wait.";

    public const string EnergyOfferTitle = "Not enough energy";
    public const string EnergyOfferText = "A run takes 2 energy.\nYour energy refills by itself over time,\nor watch an advert for 5 energy now.";

    // The tap-to-start window: the title strip at the top, the hint panel above the middle with the start
    // hint inset from its top and the play hint from its bottom.
    private static readonly Vector2 TitlePanelSize = new(640f, 100f);
    private const float TitlePanelTop = 2f * Layout.EdgeMargin;
    private const float TitleFontSize = UiStyle.TitleFontSize + 12f;
    private static readonly Vector2 HintPanelSize = new(620f, 110f);
    private const float HintPanelRise = 130f;
    private static readonly Vector2 StartHintSize = new(600f, 50f);
    private static readonly Vector2 PlayHintSize = new(600f, 36f);
    private const float HintInset = 12f;

    // The death window's panel: from the top the caption, the score, "NEW HIGHSCORE" and the pickups; at the
    // bottom its two buttons, each this far left or right of the middle.
    private static readonly Vector2 ScoreCaptionSize = new(300f, 34f);
    private const float ScoreCaptionTop = 104f;
    private const float ScoreWidth = 300f;
    private const float ScoreTop = 128f;
    private static readonly Vector2 HighscoreSize = new(540f, 44f);
    private const float HighscoreTop = 232f;
    private const float HighscoreFontSize = 32f;
    private static readonly Vector2 PickupsSize = new(540f, 64f);
    private const float PickupsTop = 296f;
    private const float GameOverButtonX = 130f;
    private const float GameOverButtonBottom = 36f;

    // The pause panel: the balances and the hint from the top, then two rows of two buttons, each this far
    // left or right of the middle.
    private static readonly Vector2 BalancesSize = new(480f, 64f);
    private const float BalancesTop = 112f;
    private const float PausedHintHeight = 40f;
    private const float PausedHintTop = 196f;
    private const float PauseButtonX = 120f;
    private const float PauseUpperRowBottom = 126f;
    private const float PauseLowerRowBottom = 32f;

    // The help popup and the energy offer: the text below the header, the buttons at the bottom (two of
    // them each this far left or right of the middle).
    private const float PopupTextHeight = 190f;
    private const float PopupTextTop = 104f;
    private const float PopupTextFontSize = UiStyle.SmallFontSize + 2f;
    private const float PopupButtonBottom = 28f;
    private const float PopupButtonX = 130f;

    // A row of three counts (the death window's pickups, the pause panel's balances): each an icon a
    // little larger than a chip's, a margin in from the left, and its number after it.
    private const int CountsPerRow = 3;
    private const float CountIconSide = Layout.ChipIconSize + 8f;
    private const float CountIconLeft = 8f;
    private const float CountTextLeft = Layout.ChipIconSize + 24f;
    private const float CountTextRightMargin = 4f;
    private const float CountFontSize = UiStyle.BodyFontSize + 4f;

    /// <summary>The scene's buttons play the scene's own sounds (<see cref="SoundManager.AddButtonSounds"/>).</summary>
    private readonly UiKit _kit = new(builder, art) { ClickSounds = false };
    private readonly RunSceneWords _words = words ?? RunSceneWords.Flying;

    /// <summary>The canvas every window and popup goes under.</summary>
    public GameObject CreateCanvas() => _kit.Canvas().GameObject;

    /// <summary>
    /// The run's windows under <paramref name="canvas"/>: tap to start, the score, the templates of the help
    /// popup and the energy offer, the death window (which opens the offer), and the pause button and panel
    /// (which opens the help).
    /// </summary>
    public void CreateRunWindows(GameObject canvas)
    {
        CreateWaitingWindow(canvas);
        CreateScoreWindow(canvas);
        var help = CreateHelpTemplate(canvas);
        var energyOffer = CreateEnergyOfferTemplate(canvas);
        CreateGameOverWindow(canvas, energyOffer);
        CreatePause(canvas, help);
    }

    private void CreateWaitingWindow(GameObject canvas)
    {
        var window = _kit.Filling(canvas, nameof(WaitingToStartWindow));
        var titlePanel = _kit.Element(window, "TitlePanel", Anchors.Top, TitlePanelSize, new Vector2(0f, -TitlePanelTop));
        _kit.Panel(titlePanel, Layout.Shade, takesPointer: false);
        _kit.Label(_kit.Filling(titlePanel, "Title"), _words.Title, TitleFontSize, Palette.TextLight, bold: true);

        var hintPanel = _kit.Element(window, "HintPanel", Anchors.Centre, HintPanelSize, new Vector2(0f, -HintPanelRise));
        _kit.Panel(hintPanel, Layout.Shade, takesPointer: false);
        _kit.Label(_kit.Element(hintPanel, "Hint", Anchors.Top, StartHintSize, new Vector2(0f, -HintInset)), _words.StartHint, Layout.HintFontSize, Palette.TextLight, TextAnchor.MiddleCenter, bold: true);
        _kit.Label(_kit.Element(hintPanel, "FlapHint", Anchors.Bottom, PlayHintSize, new Vector2(0f, HintInset)), _words.PlayHint, UiStyle.SmallFontSize, Palette.Sparkle, TextAnchor.MiddleCenter);
        window.AddComponent<WaitingToStartWindow>(w => w.isRunner = _words.IsRunner);
    }

    private void CreateScoreWindow(GameObject canvas)
    {
        var window = _kit.Filling(canvas, nameof(ScoreWindow));
        var pill = _kit.Element(window, "ScorePill", Anchors.Top, Layout.ScorePillSize, new Vector2(0f, -Layout.EdgeMargin));
        _kit.Panel(pill, Layout.Shade, takesPointer: false);
        _kit.Label(_kit.Filling(pill, _words.IsRunner ? ScoreWindow.RunnerScoreTextName : ScoreWindow.FlyingScoreTextName), "0", Layout.ScoreFontSize, Palette.TextLight, bold: true);
        var best = _kit.Element(window, "BestPill", Anchors.Top, Layout.BestSize, new Vector2(0f, -(Layout.EdgeMargin + Layout.ScorePillSize.Y + UiStyle.Spacing)));
        _kit.Panel(best, Layout.Shade, takesPointer: false);
        _kit.Label(_kit.Filling(best, _words.IsRunner ? ScoreWindow.RunnerHighscoreTextName : ScoreWindow.FlyingHighscoreTextName), ScoreWindow.HighscorePrefix, UiStyle.SmallFontSize, Palette.TextLight, bold: true);

        var gems = Chip(window, 0, TypeEconomy.Gems);
        var coins = Chip(window, 1, TypeEconomy.CoinsVM);
        var energy = Chip(window, 2, TypeEconomy.Energy);
        window.AddComponent<ScoreWindow>(w =>
        {
            w.totalCoinsText = coins;
            w.totalGemsText = gems;
            w.totalEnergyText = energy;
            w.isRunner = _words.IsRunner;
        });
    }

    private void CreateGameOverWindow(GameObject canvas, GameObject energyOffer)
    {
        var window = _kit.Filling(canvas, nameof(GameOverWindow));
        _kit.Backdrop(window, Layout.WindowDim);
        var panel = PanelWithHeader(window, Layout.WindowPanelSize, GameOverTitle);
        _kit.Label(_kit.Element(panel, "ScoreCaption", Anchors.Top, ScoreCaptionSize, new Vector2(0f, -ScoreCaptionTop)), ScoreCaption, UiStyle.SmallFontSize, UiStyle.Body, TextAnchor.MiddleCenter, bold: true);
        _kit.Label(_kit.Element(panel, GameOverWindow.ScoreTextName, Anchors.Top, new Vector2(ScoreWidth, Layout.BigNumberHeight), new Vector2(0f, -ScoreTop)), "0", Layout.BigNumberFontSize, UiStyle.Title, TextAnchor.MiddleCenter, bold: true);
        _kit.Label(_kit.Element(panel, GameOverWindow.HighscoreTextName, Anchors.Top, HighscoreSize, new Vector2(0f, -HighscoreTop)), GameOverWindow.NewHighscoreText, HighscoreFontSize, Palette.Primary, TextAnchor.MiddleCenter, bold: true);

        var pickups = _kit.Element(panel, "Pickups", Anchors.Top, PickupsSize, new Vector2(0f, -PickupsTop));
        PickupCount(pickups, 0, TypeEconomy.Energy, GameOverWindow.EnergyTextName);
        PickupCount(pickups, 1, TypeEconomy.CoinsVM, GameOverWindow.CoinsTextName);
        PickupCount(pickups, 2, TypeEconomy.Gems, GameOverWindow.GemsTextName);

        var home = _kit.Button(panel, "HomeButton", "Home", UiStyle.SecondaryButton, Anchors.Bottom, Layout.WideButtonSize, new Vector2(-GameOverButtonX, GameOverButtonBottom));
        var retry = _kit.Button(panel, "RetryButton", "Retry", UiStyle.ConfirmButton, Anchors.Bottom, Layout.WideButtonSize, new Vector2(GameOverButtonX, GameOverButtonBottom));
        var gameOver = window.AddComponent<GameOverWindow>(w =>
        {
            w.shopEnergy = energyOffer;
            w.isRunner = _words.IsRunner;
        });
        home.OnClick.AddListener(gameOver.GoToHome);
        retry.OnClick.AddListener(gameOver.Retry);
        SoundManager.AddButtonSounds(home);
        SoundManager.AddButtonSounds(retry);
    }

    private void CreatePause(GameObject canvas, GameObject help)
    {
        var pauseButton = _kit.IconButton(canvas, "PauseButton", art.Icon(InterfaceIcon.Pause), UiStyle.SecondaryButton, Anchors.TopLeft,
            Layout.IconButtonSize, new Vector2(Layout.EdgeMargin, -Layout.EdgeMargin), InterfacePiece.Button);

        var pausePanel = _kit.Filling(canvas, "PausePanel");
        _kit.Backdrop(pausePanel, Layout.WindowDim);
        var panel = PanelWithHeader(pausePanel, Layout.PausePanelSize, PausedTitle);
        var balances = _kit.Element(panel, "Balances", Anchors.Top, BalancesSize, new Vector2(0f, -BalancesTop));
        var energy = PickupCount(balances, 0, TypeEconomy.Energy, "pauseEnergyText");
        var coins = PickupCount(balances, 1, TypeEconomy.CoinsVM, "pauseCoinsText");
        var gems = PickupCount(balances, 2, TypeEconomy.Gems, "pauseGemsText");
        _kit.Label(_kit.Element(panel, "Hint", Anchors.Top, new Vector2(Layout.PausePanelSize.X - 2f * UiStyle.PanelPadding, PausedHintHeight), new Vector2(0f, -PausedHintTop)), _words.PausedHint, UiStyle.SmallFontSize, UiStyle.Body, TextAnchor.MiddleCenter);

        var resume = _kit.Button(panel, "ResumeButton", "Resume", UiStyle.ConfirmButton, Anchors.Bottom, Layout.WideButtonSize, new Vector2(-PauseButtonX, PauseUpperRowBottom));
        var restart = _kit.Button(panel, "RestartButton", "Restart", UiStyle.PrimaryButton, Anchors.Bottom, Layout.WideButtonSize, new Vector2(PauseButtonX, PauseUpperRowBottom));
        var info = _kit.Button(panel, "HelpButton", "How to play", UiStyle.SecondaryButton, Anchors.Bottom, Layout.WideButtonSize, new Vector2(-PauseButtonX, PauseLowerRowBottom));
        var home = _kit.Button(panel, "HomeButton", "Home", UiStyle.SecondaryButton, Anchors.Bottom, Layout.WideButtonSize, new Vector2(PauseButtonX, PauseLowerRowBottom));

        var pause = builder.Create(nameof(PauseManager), canvas).AddComponent<PauseManager>(p =>
        {
            p.infoGame = help;
            p.pausePanel = pausePanel;
            p.pauseButton = pauseButton.GameObject;
            p.totalCoinsText = coins;
            p.totalGemsText = gems;
            p.totalEnergyText = energy;
        });
        pauseButton.OnClick.AddListener(pause.Pause);
        resume.OnClick.AddListener(pause.Resume);
        restart.OnClick.AddListener(pause.Restart);
        info.OnClick.AddListener(pause.OpenInfo);
        home.OnClick.AddListener(pause.GoToMenu);
        foreach (var button in new[] { pauseButton, resume, restart, info, home })
        {
            SoundManager.AddButtonSounds(button);
        }

        pausePanel.SetActive(false);
    }

    /// <summary>The help popup's template: the rules and a close button.</summary>
    private GameObject CreateHelpTemplate(GameObject canvas)
    {
        var template = PopupTemplate(canvas, "InfoGame", HelpTitle, _words.HelpText);
        var close = _kit.Button(template, "CloseButton", "Got it", UiStyle.PrimaryButton, Anchors.Bottom, Layout.WideButtonSize, new Vector2(0f, PopupButtonBottom));
        close.OnClick.AddListener(template.GetComponent<Popup>()!.Close);
        SoundManager.AddButtonSounds(close);
        return template;
    }

    /// <summary>The energy offer's template, opened when a retry lacks energy: an advert for energy, or closing.</summary>
    private GameObject CreateEnergyOfferTemplate(GameObject canvas)
    {
        var template = PopupTemplate(canvas, "ShopEnergy", EnergyOfferTitle, _words.EnergyOfferText);
        var offer = template.AddComponent<EnergyOffer>();
        var watch = _kit.Button(template, "WatchButton", "Watch advert", UiStyle.EnergyButton, Anchors.Bottom, Layout.WideButtonSize, new Vector2(-PopupButtonX, PopupButtonBottom));
        var close = _kit.Button(template, "CloseButton", "Close", UiStyle.SecondaryButton, Anchors.Bottom, Layout.WideButtonSize, new Vector2(PopupButtonX, PopupButtonBottom));
        watch.OnClick.AddListener(offer.WatchAdvert);
        close.OnClick.AddListener(offer.Close);
        SoundManager.AddButtonSounds(watch);
        SoundManager.AddButtonSounds(close);
        return template;
    }

    private GameObject PopupTemplate(GameObject canvas, string name, string title, string text)
    {
        var template = _kit.PopupPanel(canvas, name, Layout.PopupPanelSize);
        Header(template, Layout.PopupPanelSize.X, title);
        var body = _kit.Element(template, "Text", Anchors.Top, new Vector2(Layout.PopupPanelSize.X - 2f * UiStyle.PanelPadding, PopupTextHeight), new Vector2(0f, -PopupTextTop));
        _kit.Label(body, text, PopupTextFontSize, UiStyle.Body, TextAnchor.UpperCenter);
        return template;
    }

    private GameObject PanelWithHeader(GameObject parent, Vector2 size, string title)
    {
        var panel = _kit.Element(parent, "Panel", Anchors.Centre, size, Vector2.Zero);
        _kit.Panel(panel, UiStyle.PanelFace);
        Header(panel, size.X, title);
        return panel;
    }

    private void Header(GameObject panel, float width, string title)
    {
        var header = _kit.Element(panel, "Header", Anchors.Top, new Vector2(width, Layout.HeaderSize.Y), Vector2.Zero);
        _kit.Panel(header, UiStyle.PanelHeader, takesPointer: false);
        _kit.Label(_kit.Filling(header, "Title"), title, Layout.HeaderFontSize, Palette.TextLight, bold: true);
    }

    /// <summary>A balance chip in the home screen's look at the top right, <paramref name="index"/> places from the right edge.</summary>
    private Text Chip(GameObject window, int index, TypeEconomy currency)
    {
        var x = -(Layout.EdgeMargin + index * (Layout.ChipWidth + Layout.ChipGap));
        var value = BalanceChip.Create(_kit, window, currency + "Chip", art.Currency(currency), Anchors.TopRight, new Vector2(Layout.ChipWidth, Layout.ChipHeight),
            new Vector2(x, -Layout.EdgeMargin));
        value.Value = "0";
        return value;
    }

    /// <summary>An icon and a count in a row of three, at place <paramref name="index"/>.</summary>
    private Text PickupCount(GameObject row, int index, TypeEconomy currency, string textName)
    {
        var width = row.GetComponent<RectTransform>()!.SizeDelta.X / CountsPerRow;
        var group = _kit.Element(row, currency + "Count", Anchors.Left, new Vector2(width, Layout.ChipHeight), new Vector2(index * width, 0f));
        _kit.Picture(group, "Icon", art.Currency(currency), Anchors.Left, new Vector2(CountIconSide, CountIconSide), new Vector2(CountIconLeft, 0f));
        return _kit.Label(_kit.Element(group, textName, Anchors.Left, new Vector2(width - CountTextLeft - CountTextRightMargin, Layout.ChipHeight), new Vector2(CountTextLeft, 0f)), "0", CountFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);
    }

}
