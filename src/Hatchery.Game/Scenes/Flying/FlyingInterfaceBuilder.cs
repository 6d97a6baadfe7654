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
using Layout = Hatchery.Game.Scenes.Flying.FlyingSceneLayout;

namespace Hatchery.Game.Scenes.Flying;

/// <summary>
/// The flying scene's interface: the canvas, the tap-to-start, score and death windows, the pause button
/// and panel, and the templates of the help popup and the energy offer.
/// </summary>
internal sealed class FlyingInterfaceBuilder(SceneBuilder builder, ArtLibrary art)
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

    private readonly FlyingUiKit _kit = new(builder, art);

    /// <summary>The canvas every window and popup goes under.</summary>
    public GameObject CreateCanvas()
    {
        var canvas = builder.Create(PopupControl.CanvasName);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>(scaler =>
        {
            scaler.ReferenceResolution = Layout.Reference;
            scaler.MatchWidthOrHeight = Layout.CanvasMatch;
        });
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    public void CreateWaitingWindow(GameObject canvas)
    {
        var window = _kit.Filling(nameof(WaitingToStartWindow), canvas);
        var titlePanel = _kit.Element("TitlePanel", window, FlyingUiKit.Top, new Vector2(0f, -2f * Layout.EdgeMargin), new Vector2(640f, 100f));
        _kit.Panel(titlePanel, Layout.Shade);
        _kit.Label(_kit.Filling("Title", titlePanel), Title, UiStyle.TitleFontSize + 12f, Palette.TextLight, bold: true);

        var hintPanel = _kit.Element("HintPanel", window, FlyingUiKit.Centre, new Vector2(0f, -130f), new Vector2(620f, 110f));
        _kit.Panel(hintPanel, Layout.Shade);
        _kit.Label("Hint", hintPanel, FlyingUiKit.Top, new Vector2(0f, -12f), new Vector2(600f, 50f), StartHint, Layout.HintFontSize, Palette.TextLight, bold: true);
        _kit.Label("FlapHint", hintPanel, FlyingUiKit.Bottom, new Vector2(0f, 12f), new Vector2(600f, 36f), FlapHint, UiStyle.SmallFontSize, Palette.Sparkle);
        window.AddComponent<WaitingToStartWindow>();
    }

    public void CreateScoreWindow(GameObject canvas)
    {
        var window = _kit.Filling(nameof(ScoreWindow), canvas);
        var pill = _kit.Element("ScorePill", window, FlyingUiKit.Top, new Vector2(0f, -Layout.EdgeMargin), Layout.ScorePillSize);
        _kit.Panel(pill, Layout.Shade);
        _kit.Label(_kit.Filling(ScoreWindow.FlyingScoreTextName, pill), "0", Layout.ScoreFontSize, Palette.TextLight, bold: true);
        var best = _kit.Element("BestPill", window, FlyingUiKit.Top, new Vector2(0f, -(Layout.EdgeMargin + Layout.ScorePillSize.Y + UiStyle.Spacing)), Layout.BestSize);
        _kit.Panel(best, Layout.Shade);
        _kit.Label(_kit.Filling(ScoreWindow.FlyingHighscoreTextName, best), ScoreWindow.HighscorePrefix, UiStyle.SmallFontSize, Palette.TextLight, bold: true);

        var coins = Chip(window, 0, TypeEconomy.CoinsVM, "totalCoinsText");
        var gems = Chip(window, 1, TypeEconomy.Gems, "totalGemsText");
        var energy = Chip(window, 2, TypeEconomy.Energy, "totalEnergyText");
        window.AddComponent<ScoreWindow>(w =>
        {
            w.totalCoinsText = coins;
            w.totalGemsText = gems;
            w.totalEnergyText = energy;
        });
    }

    public void CreateGameOverWindow(GameObject canvas, GameObject energyOffer)
    {
        var window = _kit.Filling(nameof(GameOverWindow), canvas);
        _kit.Backdrop(window, Layout.WindowDim);
        var panel = PanelWithHeader(window, Layout.WindowPanelSize, GameOverTitle);
        _kit.Label("ScoreCaption", panel, FlyingUiKit.Top, new Vector2(0f, -104f), new Vector2(300f, 34f), ScoreCaption, UiStyle.SmallFontSize, UiStyle.Body, bold: true);
        _kit.Label(GameOverWindow.ScoreTextName, panel, FlyingUiKit.Top, new Vector2(0f, -128f), new Vector2(300f, Layout.BigNumberHeight), "0", Layout.BigNumberFontSize, UiStyle.Title, bold: true);
        _kit.Label(GameOverWindow.HighscoreTextName, panel, FlyingUiKit.Top, new Vector2(0f, -232f), new Vector2(540f, 44f), GameOverWindow.NewHighscoreText, 32f, Palette.Primary, bold: true);

        var pickups = _kit.Element("Pickups", panel, FlyingUiKit.Top, new Vector2(0f, -296f), new Vector2(540f, 64f));
        PickupCount(pickups, 0, TypeEconomy.CoinsVM, GameOverWindow.CoinsTextName);
        PickupCount(pickups, 1, TypeEconomy.Gems, GameOverWindow.GemsTextName);
        PickupCount(pickups, 2, TypeEconomy.Energy, GameOverWindow.EnergyTextName);

        var home = _kit.Button("HomeButton", panel, FlyingUiKit.Bottom, new Vector2(-130f, 36f), Layout.WideButtonSize, "Home", UiStyle.SecondaryButton);
        var retry = _kit.Button("RetryButton", panel, FlyingUiKit.Bottom, new Vector2(130f, 36f), Layout.WideButtonSize, "Retry", UiStyle.ConfirmButton);
        var gameOver = window.AddComponent<GameOverWindow>(w => w.shopEnergy = energyOffer);
        home.OnClick.AddListener(gameOver.GoToHome);
        retry.OnClick.AddListener(gameOver.Retry);
        SoundManager.AddButtonSounds(home);
        SoundManager.AddButtonSounds(retry);
    }

    public void CreatePause(GameObject canvas, GameObject help)
    {
        var pauseButton = _kit.IconButton("PauseButton", canvas, FlyingUiKit.TopLeft, new Vector2(Layout.EdgeMargin, -Layout.EdgeMargin),
            Layout.IconButtonSize, InterfaceIcon.Pause, UiStyle.SecondaryButton);

        var pausePanel = _kit.Filling("PausePanel", canvas);
        _kit.Backdrop(pausePanel, Layout.WindowDim);
        var panel = PanelWithHeader(pausePanel, Layout.PausePanelSize, PausedTitle);
        var balances = _kit.Element("Balances", panel, FlyingUiKit.Top, new Vector2(0f, -112f), new Vector2(480f, 64f));
        var coins = PickupCount(balances, 0, TypeEconomy.CoinsVM, "pauseCoinsText");
        var gems = PickupCount(balances, 1, TypeEconomy.Gems, "pauseGemsText");
        var energy = PickupCount(balances, 2, TypeEconomy.Energy, "pauseEnergyText");
        _kit.Label("Hint", panel, FlyingUiKit.Top, new Vector2(0f, -196f), new Vector2(Layout.PausePanelSize.X - 2f * UiStyle.PanelPadding, 40f),
            PausedHint, UiStyle.SmallFontSize, UiStyle.Body);

        var resume = _kit.Button("ResumeButton", panel, FlyingUiKit.Bottom, new Vector2(-120f, 126f), Layout.WideButtonSize, "Resume", UiStyle.ConfirmButton);
        var restart = _kit.Button("RestartButton", panel, FlyingUiKit.Bottom, new Vector2(120f, 126f), Layout.WideButtonSize, "Restart", UiStyle.PrimaryButton);
        var info = _kit.Button("HelpButton", panel, FlyingUiKit.Bottom, new Vector2(-120f, 32f), Layout.WideButtonSize, "How to play", UiStyle.SecondaryButton);
        var home = _kit.Button("HomeButton", panel, FlyingUiKit.Bottom, new Vector2(120f, 32f), Layout.WideButtonSize, "Home", UiStyle.SecondaryButton);

        var pause = builder.Create(nameof(PauseManager), canvas).AddComponent<PauseManager>(p =>
        {
            p.infoGame = help;
            p.pausePanel = pausePanel;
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
    public GameObject CreateHelpTemplate(GameObject canvas)
    {
        var template = PopupTemplate(canvas, "InfoGame", HelpTitle, HelpText);
        var close = _kit.Button("CloseButton", template, FlyingUiKit.Bottom, new Vector2(0f, 28f), Layout.WideButtonSize, "Got it", UiStyle.PrimaryButton);
        close.OnClick.AddListener(template.GetComponent<Popup>()!.Close);
        SoundManager.AddButtonSounds(close);
        return template;
    }

    /// <summary>The energy offer's template, opened when a retry lacks energy: an advert for energy, or closing.</summary>
    public GameObject CreateEnergyOfferTemplate(GameObject canvas)
    {
        var template = PopupTemplate(canvas, "ShopEnergy", EnergyOfferTitle, EnergyOfferText);
        var offer = template.AddComponent<EnergyOffer>();
        var watch = _kit.Button("WatchButton", template, FlyingUiKit.Bottom, new Vector2(-130f, 28f), Layout.WideButtonSize, "Watch advert", UiStyle.EnergyButton);
        var close = _kit.Button("CloseButton", template, FlyingUiKit.Bottom, new Vector2(130f, 28f), Layout.WideButtonSize, "Close", UiStyle.SecondaryButton);
        watch.OnClick.AddListener(offer.WatchAdvert);
        close.OnClick.AddListener(offer.Close);
        SoundManager.AddButtonSounds(watch);
        SoundManager.AddButtonSounds(close);
        return template;
    }

    private GameObject PopupTemplate(GameObject canvas, string name, string title, string text)
    {
        var template = builder.CreateTemplate(name, canvas);
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = Layout.PopupPanelSize;
        _kit.Panel(template, UiStyle.PanelFace, blocksPointer: true);
        Header(template, Layout.PopupPanelSize.X, title);
        var body = _kit.Element("Text", template, FlyingUiKit.Top, new Vector2(0f, -104f), new Vector2(Layout.PopupPanelSize.X - 2f * UiStyle.PanelPadding, 190f));
        _kit.Label(body, text, UiStyle.SmallFontSize + 2f, UiStyle.Body, TextAnchor.UpperCenter);
        template.AddComponent<Popup>();
        return template;
    }

    private GameObject PanelWithHeader(GameObject parent, Vector2 size, string title)
    {
        var panel = _kit.Element("Panel", parent, FlyingUiKit.Centre, Vector2.Zero, size);
        _kit.Panel(panel, UiStyle.PanelFace, blocksPointer: true);
        Header(panel, size.X, title);
        return panel;
    }

    private void Header(GameObject panel, float width, string title)
    {
        var header = _kit.Element("Header", panel, FlyingUiKit.Top, Vector2.Zero, new Vector2(width, Layout.HeaderSize.Y));
        _kit.Panel(header, UiStyle.PanelHeader);
        _kit.Label(_kit.Filling("Title", header), title, UiStyle.TitleFontSize, Palette.TextLight, bold: true);
    }

    /// <summary>A balance chip at the top right, <paramref name="index"/> places from the right edge.</summary>
    private Text Chip(GameObject window, int index, TypeEconomy currency, string textName)
    {
        var x = -(Layout.EdgeMargin + index * (Layout.ChipWidth + UiStyle.Spacing));
        var chip = _kit.Element(currency + "Chip", window, FlyingUiKit.TopRight, new Vector2(x, -Layout.EdgeMargin), new Vector2(Layout.ChipWidth, Layout.ChipHeight));
        _kit.Panel(chip, Layout.Shade);
        _kit.Picture("Icon", chip, FlyingUiKit.Left, new Vector2(6f, 0f), Layout.ChipIconSize, art.Currency(currency));
        var textWidth = Layout.ChipWidth - Layout.ChipIconSize - 20f;
        return _kit.Label(textName, chip, FlyingUiKit.Left, new Vector2(Layout.ChipIconSize + 12f, 0f), new Vector2(textWidth, Layout.ChipHeight),
            "0", UiStyle.BodyFontSize, Palette.TextLight, bold: true);
    }

    /// <summary>An icon and a count in a row of three, at place <paramref name="index"/>.</summary>
    private Text PickupCount(GameObject row, int index, TypeEconomy currency, string textName)
    {
        var width = row.GetComponent<RectTransform>()!.SizeDelta.X / 3f;
        var group = _kit.Element(currency + "Count", row, FlyingUiKit.Left, new Vector2(index * width, 0f), new Vector2(width, Layout.ChipHeight));
        _kit.Picture("Icon", group, FlyingUiKit.Left, new Vector2(8f, 0f), Layout.ChipIconSize + 8f, art.Currency(currency));
        return _kit.Label(textName, group, FlyingUiKit.Left, new Vector2(Layout.ChipIconSize + 24f, 0f), new Vector2(width - Layout.ChipIconSize - 28f, Layout.ChipHeight),
            "0", UiStyle.BodyFontSize + 4f, UiStyle.Title, bold: true);
    }

}
