/*
 * Lays out the knife game's canvas in code and hands the pieces the game changes at run time to
 * the components that own them. KnifeSceneBuilder calls CreateResultPanel twice, won and lost,
 * because KnifeManagerUI's initialiser takes both panels. CreateHud comes after that, since it
 * writes straight into the fields of an existing KnifeManagerUI. Elements are made through the
 * UiKit held by the shared MinigamePanels, which also supplies the header, pickup counts and
 * bottom buttons. Positions are canvas units of the portrait reference, and places measured from a
 * top edge are negative.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Minigames.Knife;
using Hatchery.Game.Scenes.Home;
using Hatchery.Game.Scenes.Minigames;
using Hatchery.Game.UI.Kit;
using Layout = Hatchery.Game.Scenes.Knife.KnifeSceneLayout;

namespace Hatchery.Game.Scenes.Knife;

/// <summary>
/// The knife scene's interface on the portrait canvas: the balance chips, the stage, score and best texts,
/// the column of knife icons, the throw hint, and the templates of the win and lose panels.
/// </summary>
internal sealed class KnifeInterfaceBuilder(MinigamePanels panels)
{
    public const string ThrowHint = "Tap or press Space to throw!";
    public const string WinTitle = "STAGE CLEAR!";
    public const string LoseTitle = "OUCH!";
    public const string WinLine = "Every knife stuck in the log.";
    public const string LoseLine = "Your knife struck another knife.";
    public const string WinPickups = "Pickups, paid to your balances";
    public const string LosePickups = "Pickups, lost with the level";
    public const string NextLevelLabel = "Next level";
    public const string RestartLabel = "Restart";
    public const string HomeLabel = "Home";
    public const string WinPanelName = "WinGame";
    public const string LosePanelName = "GameOver";

    /// <summary>
    /// The entry cost and the rules are literal text here, so a change to either in the game has to
    /// be repeated by hand. The line breaks are fixed too.
    /// </summary>
    public const string HelpText =
        "Entry: 2 energy; the next levels are free.\n" +
        "Tap below the log or press Space to throw.\n" +
        "Stick every knife in the log to clear it,\n" +
        "but never hit a knife already there!\n" +
        "A knife through a pickup collects it;\n" +
        "a cleared stage pays it to you.";

    public const string PausedHint = "The log keeps turning; your knife waits.";

    private UiKit Kit => panels.Kit;

    /// <summary>The balance chips, the top texts, the knife icons and the throw hint, wired into <paramref name="ui"/>'s fields.</summary>
    public void CreateHud(GameObject canvas, KnifeManagerUI ui)
    {
        var kit = Kit;
        var chipSize = new Vector2(Layout.ChipWidth, Layout.ChipHeight);
        var texts = new Text[MinigamePanels.BalanceOrder.Length];
        // Chips are placed from the right edge inwards, so the order is walked backwards to read
        // left to right on screen. With three balances, i = 0 puts the last one at x = -24, and i
        // = 1 puts the middle one a chip width (150) plus the spacing further left. Each text is
        // stored at its currency's own index, not at i.
        for (var i = 0; i < texts.Length; i++)
        {
            var currency = MinigamePanels.BalanceOrder[texts.Length - 1 - i];
            var x = -(Layout.EdgeMargin + (i * (Layout.ChipWidth + UiStyle.Spacing)));
            texts[texts.Length - 1 - i] = BalanceChip.Create(kit, canvas, currency + "Chip", kit.Art.Currency(currency), Anchors.TopRight, chipSize,
                new Vector2(x, -Layout.EdgeMargin));
        }

        // These indexes rely on BalanceOrder listing coins, gems and energy in that order;
        // reordering it would show amounts under the wrong pictures.
        ui.totalCoinsText = texts[0];
        ui.totalGemsText = texts[1];
        ui.totalEnergyText = texts[2];

        ui.stageTxt = TopText(canvas, "stageTxt", Layout.StageTop, Layout.StageSize, Layout.StageFontSize, Palette.Sparkle);
        ui.currentScoreTxt = TopText(canvas, "currentScoreTxt", Layout.ScoreTop, Layout.ScoreSize, Layout.ScoreFontSize, Palette.TextLight);
        ui.highScoreTxt = TopText(canvas, "highScoreTxt", Layout.BestTop, Layout.ScoreSize, UiStyle.SmallFontSize, Palette.TextLight);

        var icons = kit.Element(canvas, "panelKnife", Anchors.BottomLeft, Layout.IconsSize, new Vector2(Layout.EdgeMargin, Layout.IconsBottom));
        // Icons stack against the bottom of the column. Ten at their own height take 10 × 64 + 9 ×
        // 6 = 694 of its 760 units; eleven would need 764.
        icons.AddComponent<VerticalLayoutGroup>(group =>
        {
            group.Spacing = Layout.IconSpacing;
            group.ChildAlignment = TextAnchor.LowerCenter;
        });
        ui.panelKnife = icons;
        // Made as a template with no parent, so it isn't itself a child of the column that the
        // layout group arranges.
        var icon = kit.Template(null, "iconKnife", Anchors.Centre, new Vector2(Layout.IconWidth, Layout.IconHeight), Vector2.Zero);
        kit.Picture(icon, kit.Art.Piece(GamePiece.Knife), preserveAspect: false);
        ui.iconKnife = icon;

        var hint = kit.Element(canvas, "infoTxt", Anchors.Bottom, Layout.HintSize, new Vector2(0f, Layout.HintBottom));
        // The bar lies over the throw pad's part of the screen, so it must not take the pointer,
        // or a tap on the hint would not reach the pad.
        kit.Panel(hint, Layout.Shade, InterfacePiece.Bar, takesPointer: false);
        kit.Label(kit.Filling(hint, "Text"), ThrowHint, Layout.HintFontSize, Palette.TextLight, bold: true);
        ui.infoTxt = hint;
    }

    /// <summary>
    /// A result panel's template (it stays until the player picks a way on): the level and the score, the
    /// level's pickups and its buttons: next level or restart, and home.
    /// </summary>
    public GameObject CreateResultPanel(GameObject canvas, bool won)
    {
        // Escape does not close this panel, so the way out is one of its two buttons.
        var kit = Kit;
        var size = Layout.ResultPanelSize;
        var panel = kit.PopupPanel(canvas, won ? WinPanelName : LosePanelName, size, closeOnEscape: false);
        panels.Header(panel, size.X, won ? WinTitle : LoseTitle, won ? Palette.Success : Palette.Danger);
        var width = size.X - (2f * UiStyle.PanelPadding);
        Line(panel, "Line", won ? WinLine : LoseLine, -104f, UiStyle.BodyFontSize, UiStyle.Body, bold: false);
        var level = Line(panel, "txtLevel", GameOverManagerUI.LevelPrefix + GameOverManagerUI.FirstLevel + GameOverManagerUI.LevelSuffix, -170f,
            UiStyle.BodyFontSize, UiStyle.Title, bold: true);
        var score = kit.Label(kit.Element(panel, "txtScore", Anchors.Top, new Vector2(width, 110f), new Vector2(0f, -214f)), "0", 84f, Palette.Primary, bold: true);
        Line(panel, "PickupsCaption", won ? WinPickups : LosePickups, -350f, UiStyle.SmallFontSize, UiStyle.Body, bold: true);
        // The names' order fixes the order of the returned texts, which are read by index below:
        // coins, gems, energy.
        var counts = panels.Counts(panel, "Pickups", new Vector2(width - 40f, MinigamePanels.CountHeight), new Vector2(0f, -392f),
            ["txtCountCoins", "txtCountGems", "txtCountEnergy"]);

        // Added before the buttons because their listeners are bound to this component's methods.
        var result = panel.AddComponent<GameOverManagerUI>(ui =>
        {
            ui.txtLevel = level;
            ui.txtScore = score;
            ui.txtCountCoins = counts[0];
            ui.txtCountGems = counts[1];
            ui.txtCountEnergy = counts[2];
        });
        var onward = won
            ? panels.BottomButton(panel, "NextLevelButton", NextLevelLabel, UiStyle.ConfirmButton, new Vector2(130f, 40f))
            : panels.BottomButton(panel, "RestartButton", RestartLabel, UiStyle.PrimaryButton, new Vector2(130f, 40f));
        // The action is picked once, while the panel is built: a won panel goes to the next level,
        // a lost one reloads.
        onward.OnClick.AddListener(won ? result.NextLevel : result.ReloadGame);
        var home = panels.BottomButton(panel, "HomeButton", HomeLabel, UiStyle.SecondaryButton, new Vector2(-130f, 40f));
        home.OnClick.AddListener(result.GoToMenu);
        // The search starts at the home button rather than the panel, so it finds that button's
        // label and not one of the panel's other texts.
        result.nameToMenu = home.GameObject.GetComponentInChildren<Text>();
        return panel;
    }

    /// <summary>
    /// Takes the distance down from the top edge as a positive number and negates it: StageTop 118
    /// becomes y = -118. The text starts empty.
    /// </summary>
    private Text TopText(GameObject canvas, string name, float top, Vector2 size, float fontSize, Color color)
    {
        var element = Kit.Element(canvas, name, Anchors.Top, size, new Vector2(0f, -top));
        return Kit.Label(element, "", fontSize, color, bold: true);
    }

    /// <summary>
    /// Unlike TopText, y is passed already negative. Each line gets the panel's width less its
    /// padding on both sides, and a fixed height of 50.
    /// </summary>
    private Text Line(GameObject panel, string name, string value, float y, float fontSize, Color color, bool bold)
    {
        var width = Layout.ResultPanelSize.X - (2f * UiStyle.PanelPadding);
        return Kit.Label(Kit.Element(panel, name, Anchors.Top, new Vector2(width, 50f), new Vector2(0f, y)), value, fontSize, color, bold: bold);
    }
}
