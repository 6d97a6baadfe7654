using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Minigames;

/// <summary>
/// The pieces every minigame scene shows the same way, built with the shared interface kit: the pause
/// button and its panel (resume, restart, how to play, home, with the player's balances), the game's help
/// popup, a panel with a coloured header band, and a row of balance counts. Sizes fit both screen shapes.
/// Every button made here is handed to <paramref name="buttonSounds"/> when given (a scene's button sounds).
/// </summary>
internal sealed class MinigamePanels(UiKit kit, Action<Button>? buttonSounds = null)
{
    public const string PauseButtonName = "PauseButton";
    public const string PausePanelName = "PausePanel";
    public const string PausedTitle = "PAUSED";
    public const string HelpTitle = "How to play";
    public const string ResumeLabel = "Resume";
    public const string RestartLabel = "Restart";
    public const string HelpLabel = "How to play";
    public const string HomeLabel = "Home";
    public const string GotItLabel = "Got it";

    /// <summary>The gap between the pause button and the screen's corner, and its side.</summary>
    public const float EdgeMargin = 24f;

    /// <inheritdoc cref="EdgeMargin"/>
    public const float PauseButtonSide = 72f;

    /// <summary>A header band's height.</summary>
    public const float HeaderHeight = 84f;

    /// <summary>A count row's height and its icons' side.</summary>
    public const float CountHeight = 56f;

    /// <inheritdoc cref="CountHeight"/>
    public const float CountIconSide = 52f;

    public static readonly Vector2 PausePanelSize = new(520f, 470f);
    public static readonly Vector2 HelpPanelSize = new(600f, 460f);
    public static readonly Vector2 WideButtonSize = new(230f, 76f);

    /// <summary>The currencies of a balance row, left to right.</summary>
    public static readonly TypeEconomy[] BalanceOrder = [TypeEconomy.CoinsVM, TypeEconomy.Gems, TypeEconomy.Energy];

    public UiKit Kit => kit;

    /// <summary>A button of <paramref name="look"/> at the bottom of <paramref name="panel"/>, with the scene's button sounds.</summary>
    public Button BottomButton(GameObject panel, string name, string label, ButtonLook look, Vector2 position)
    {
        var button = kit.Button(panel, name, label, look, Anchors.Bottom, WideButtonSize, position);
        buttonSounds?.Invoke(button);
        return button;
    }

    /// <summary>
    /// The pause button in the top-left corner and the pause panel (hidden) with its <see cref="PauseManager"/>,
    /// which opens <paramref name="help"/> for "How to play"; <paramref name="hint"/> is the panel's line of text.
    /// </summary>
    public PauseManager Pause(GameObject canvas, GameObject help, string hint)
    {
        var pauseButton = kit.IconButton(canvas, PauseButtonName, kit.Art.Icon(InterfaceIcon.Pause), UiStyle.SecondaryButton, Anchors.TopLeft,
            PauseButtonSide, new Vector2(EdgeMargin, -EdgeMargin), InterfacePiece.Button);

        var pausePanel = kit.Filling(canvas, PausePanelName);
        kit.Backdrop(pausePanel, Palette.Dim);
        var panel = HeaderPanel(pausePanel, "Panel", PausePanelSize, PausedTitle);
        var balances = Counts(panel, "Balances", new Vector2(PausePanelSize.X - (2f * UiStyle.PanelPadding), CountHeight), new Vector2(0f, -112f));
        kit.Label(kit.Element(panel, "Hint", Anchors.Top, new Vector2(PausePanelSize.X - (2f * UiStyle.PanelPadding), 40f), new Vector2(0f, -196f)),
            hint, UiStyle.SmallFontSize, UiStyle.Body);

        var resume = BottomButton(panel, "ResumeButton", ResumeLabel, UiStyle.ConfirmButton, new Vector2(-120f, 126f));
        var restart = BottomButton(panel, "RestartButton", RestartLabel, UiStyle.PrimaryButton, new Vector2(120f, 126f));
        var info = BottomButton(panel, "HelpButton", HelpLabel, UiStyle.SecondaryButton, new Vector2(-120f, 32f));
        var home = BottomButton(panel, "HomeButton", HomeLabel, UiStyle.SecondaryButton, new Vector2(120f, 32f));

        var pause = new GameObject(nameof(PauseManager), canvas).AddComponent<PauseManager>(p =>
        {
            p.infoGame = help;
            p.pausePanel = pausePanel;
            p.pauseButton = pauseButton.GameObject;
            p.totalCoinsText = balances[0];
            p.totalGemsText = balances[1];
            p.totalEnergyText = balances[2];
        });
        buttonSounds?.Invoke(pauseButton);
        pauseButton.OnClick.AddListener(pause.Pause);
        resume.OnClick.AddListener(pause.Resume);
        restart.OnClick.AddListener(pause.Restart);
        info.OnClick.AddListener(pause.OpenInfo);
        home.OnClick.AddListener(pause.GoToMenu);
        pausePanel.SetActive(false);
        return pause;
    }

    /// <summary>The help popup's template: the game's rules under a header, and a close button.</summary>
    public GameObject Help(GameObject canvas, string rules)
    {
        var template = kit.PopupPanel(canvas, "InfoGame", HelpPanelSize);
        Header(template, HelpPanelSize.X, HelpTitle);
        var body = kit.Element(template, "Text", Anchors.Top, new Vector2(HelpPanelSize.X - (2f * UiStyle.PanelPadding), 250f), new Vector2(0f, -108f));
        kit.Label(body, rules, UiStyle.SmallFontSize + 2f, UiStyle.Body, TextAnchor.UpperCenter);
        var close = BottomButton(template, "CloseButton", GotItLabel, UiStyle.PrimaryButton, new Vector2(0f, 28f));
        close.OnClick.AddListener(template.GetComponent<Popup>()!.Close);
        return template;
    }

    /// <summary>A paper panel of <paramref name="size"/> centred in <paramref name="parent"/>, with <paramref name="title"/> on its header band.</summary>
    public GameObject HeaderPanel(GameObject parent, string name, Vector2 size, string title)
    {
        var panel = kit.Element(parent, name, Anchors.Centre, size, Vector2.Zero);
        kit.Panel(panel, UiStyle.PanelFace);
        Header(panel, size.X, title);
        return panel;
    }

    /// <summary>The coloured band along the top of <paramref name="panel"/> with <paramref name="title"/>.</summary>
    public void Header(GameObject panel, float width, string title, Color? band = null)
    {
        var header = kit.Element(panel, "Header", Anchors.Top, new Vector2(width, HeaderHeight), Vector2.Zero);
        kit.Panel(header, band ?? UiStyle.PanelHeader, takesPointer: false);
        kit.Label(kit.Filling(header, "Title"), title, UiStyle.TitleFontSize, Palette.TextLight, bold: true);
    }

    /// <summary>
    /// A row of <see cref="BalanceOrder"/>'s icons, each with a count, hanging from <paramref name="parent"/>'s top at
    /// <paramref name="position"/>; returns the counts' texts in that order (named by <paramref name="names"/> when given).
    /// </summary>
    public Text[] Counts(GameObject parent, string name, Vector2 size, Vector2 position, IReadOnlyList<string>? names = null)
    {
        var row = kit.Element(parent, name, Anchors.Top, size, position);
        var width = size.X / BalanceOrder.Length;
        var texts = new Text[BalanceOrder.Length];
        for (var i = 0; i < BalanceOrder.Length; i++)
        {
            var currency = BalanceOrder[i];
            var group = kit.Element(row, currency + "Count", Anchors.Left, new Vector2(width, CountHeight), new Vector2(i * width, 0f));
            kit.Picture(group, UiKit.IconName, kit.Art.Currency(currency), Anchors.Left, new Vector2(CountIconSide, CountIconSide), new Vector2(8f, 0f));
            var label = kit.Element(group, names?[i] ?? currency + "Text", Anchors.Left, new Vector2(width - CountIconSide - 20f, CountHeight), new Vector2(CountIconSide + 16f, 0f));
            texts[i] = kit.Label(label, "0", UiStyle.BodyFontSize + 4f, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);
        }

        return texts;
    }
}
