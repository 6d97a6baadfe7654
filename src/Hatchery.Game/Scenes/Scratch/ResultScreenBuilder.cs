/*
 * Assembles the result screen's object tree once, in code, and hands its parts to the components
 * that run it. Build makes a screen object that carries the fade, and under it a body that holds
 * the visible pieces. The body also gets the Inventory, the sound source, the prize reaction and
 * the PrizeTicketUI, which receives the widgets as references. PrizeTicketUIState sits on the
 * screen and ties the fade to that PrizeTicketUI, so it is added last. No click listeners are
 * attached here; the caller gets the state and the menu button to connect.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Chance.Reactions;
using Hatchery.Game.Chance.Scratch;
using Hatchery.Game.Chance.States;
using Hatchery.Game.Content;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Scenes.Home;
using Hatchery.Game.UI;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Scratch;

/// <summary>
/// The result screen: the balance panel, the prize with its glow and sparkles, its title and amount, the
/// doubling button with the advert icon, "Scratch again" and the way back to the menu.
/// </summary>
internal static class ResultScreenBuilder
{
    public const string ScratchAgainLabel = "Scratch again";
    public const string MenuLabel = "Menu";
    public const string DoubledText = "Doubled!";
    public const float FadeSeconds = 0.4f;

    private static readonly Vector2 ChipSize = new(200f, 60f);
    private static readonly Vector2 PrizeSize = new(300f, 300f);
    private static readonly Vector2 RaysSize = new(620f, 620f);
    private static readonly Vector2 SparkleSize = new(56f, 56f);
    private static readonly Vector2 WideButton = new(420f, UiStyle.ButtonHeight);
    private static readonly Vector2 NarrowButton = new(300f, UiStyle.ButtonHeight);
    /// <summary>
    /// Offsets from the centre of the sparkles' box, which has the prize's size. Its half side is
    /// 150, so a star at x = -190 is centred 40 units outside the left edge, around the prize and
    /// not on it.
    /// </summary>
    private static readonly Vector2[] SparklePlaces = [new(-190f, 130f), new(200f, 90f), new(-150f, -140f), new(170f, -160f), new(10f, 200f)];
    private const float ChipsTop = 60f;
    private const float TitleTop = 190f;
    private const float TitleHeight = 90f;
    private const float PrizeLift = 140f;
    private const float AmountHeight = 90f;

    // Under the prize, one column from the top down: the prize's line (the amount, "Doubled!" under it once
    // doubled, and the room before the buttons), then the doubling button, "Scratch again" and the menu's.
    // What a result does not show takes no room (a loss has no prize line and no doubling, a large prize no
    // doubling): what it does show moves up to just under the prize. The column reaches down to ColumnBottom
    // when all of it shows.
    private const float ColumnBottom = 130f;
    private const float PrizeLineHeight = 175f;
    /// <summary>
    /// Measured from the top of the prize line to the top of the "Doubled!" box. That box is
    /// AmountHeight tall, so it spans 70 to 160 and stays inside the line's 175.
    /// </summary>
    private const float DoubledDrop = 70f;
    private const float ButtonGap = 28f;
    private const int ColumnButtons = 3;
    /// <summary>
    /// Four children stacked in the column have three gaps between them, one above each button, so
    /// each button counts with one gap. Adding a button means raising ColumnButtons too, or the
    /// column outgrows its box.
    /// </summary>
    private const float ColumnHeight = PrizeLineHeight + (ColumnButtons * (ButtonGap + UiStyle.ButtonHeight));
    private const float RaysAlpha = 0.8f;
    private const float AmountFontSize = 66f;
    private const float RaysTurnSeconds = 8f;

    /// <summary>Builds the result screen under <paramref name="screens"/>; returns its state and its way back to the menu.</summary>
    public static (PrizeTicketUIState Screen, Button ToMenu) Build(UiKit kit, GameObject screens, SoundLibrary sounds)
    {
        var art = kit.Art;
        var screen = kit.Filling(screens, "Result");
        var group = screen.AddComponent<CanvasGroup>();
        // The fade works on the group of the whole screen, so everything under the body fades
        // together.
        var fader = screen.AddComponent<FadeUIElement>(f => f.faderCanvasGroup = group);
        var body = kit.Filling(screen, "Prize");

        var chips = new Text[Inventory.numItemSlots];
        // This order sets the chips from left to right and is used again for the inventory's items
        // below, so slot i of the texts, images and items is the same currency.
        var kinds = new[] { TypeRewards.Energy, TypeRewards.CoinsVM, TypeRewards.Gems };
        var icons = new Image?[Inventory.numItemSlots];
        for (var i = 0; i < kinds.Length; i++)
        {
            // Centres the row on the middle chip: i = 0, 1, 2 gives minus one, zero and plus one
            // step of chip width plus padding. The 1 holds for three kinds only.
            var x = (i - 1) * (ChipSize.X + UiStyle.PanelPadding);
            chips[i] = BalanceChip.Create(kit, body, kinds[i].ToString(), art.Reward(kinds[i]), Anchors.Top, ChipSize, new Vector2(x, -ChipsTop));
            // The chip returns only its count's text, so the icon is looked up by name among the
            // children of the text's parent. The slot stays null when no such child is found.
            icons[i] = chips[i].Transform.Parent!.Find(UiKit.IconName)?.GameObject.GetComponent<Image>();
        }

        var rays = kit.Picture(body, "Rays", art.Interface(InterfacePiece.Glow), Anchors.Centre, RaysSize, new Vector2(0f, PrizeLift), Palette.Sparkle.WithAlpha(RaysAlpha));
        rays.GameObject.AddComponent<ContinuousZRotation>(r => r.time = RaysTurnSeconds);
        var sparkles = kit.Element(body, "Sparkles", Anchors.Centre, PrizeSize, new Vector2(0f, PrizeLift));
        foreach (var place in SparklePlaces)
        {
            kit.Picture(sparkles, "Sparkle", art.Icon(InterfaceIcon.Star), Anchors.Centre, SparkleSize, place, Palette.Sparkle);
        }

        var icon = kit.Picture(body, "PrizeIcon", art.Reward(TypeRewards.Lose), Anchors.Centre, PrizeSize, new Vector2(0f, PrizeLift));
        var title = kit.Label(kit.Element(body, "Title", Anchors.Top, new Vector2(ScratchScene.Reference.X, TitleHeight), new Vector2(0f, -TitleTop)),
            PrizeTicketUI.WonTitle, UiStyle.TitleFontSize, UiStyle.OnDark, bold: true);
        var column = kit.Element(body, "Column", Anchors.Bottom, new Vector2(ScratchScene.Reference.X, ColumnHeight), new Vector2(0f, ColumnBottom));
        // The group places the column's children, which is why the buttons are given zero
        // positions. Their order from the top is the order they are created in.
        column.AddComponent<VerticalLayoutGroup>(group =>
        {
            group.Spacing = ButtonGap;
            group.ChildAlignment = TextAnchor.UpperCenter;
            // Leaves each child its own width, so the menu button stays narrower than the two
            // above it.
            group.ChildControlWidth = false;
        });
        var line = kit.Element(column, "PrizeLine", Anchors.Top, new Vector2(ScratchScene.Reference.X, PrizeLineHeight), Vector2.Zero);
        var amountBox = kit.Element(line, "Amount", Anchors.Top, new Vector2(ScratchScene.Reference.X, AmountHeight), Vector2.Zero);
        // A group of its own lets the amount's opacity change without touching "Doubled!", which
        // is a sibling in the line and not a child of this box.
        var amountGroup = amountBox.AddComponent<CanvasGroup>();
        var amount = kit.Label(kit.Filling(amountBox, "Value"), "", AmountFontSize, Palette.Coin, bold: true);
        // With the pivot at the centre, the position names the middle of the box: 70 + 90 / 2 =
        // 115 below the line's top.
        var doubled = kit.Label(kit.Element(line, "Doubled", Anchors.Top, new Vector2(ScratchScene.Reference.X, AmountHeight),
                new Vector2(0f, -(DoubledDrop + (AmountHeight / 2f))), pivot: Anchors.Centre),
            DoubledText, UiStyle.TitleFontSize, Palette.Sparkle, bold: true);

        var doubleUp = kit.LabelledButton(column, "DoubleUp", PrizeTicketUI.DoubleLabel, art.Icon(InterfaceIcon.Play), UiStyle.ConfirmButton, Anchors.Bottom, WideButton, Vector2.Zero);
        var again = kit.Button(column, "ScratchAgain", ScratchAgainLabel, UiStyle.CoinButton, Anchors.Bottom, WideButton, Vector2.Zero);
        var toMenu = kit.Button(column, "ToMenu", MenuLabel, UiStyle.SecondaryButton, Anchors.Bottom, NarrowButton, Vector2.Zero);

        body.AddComponent<Inventory>(inventory =>
        {
            inventory.itemTexts = chips;
            inventory.itemImages = icons;
            inventory.items = [.. kinds.Select(kind => ScratchPrizes.ItemOf(kind, art))];
        });
        // One source serves the win, lose and doubled clips, so it has no clip of its own here and
        // must not start by itself.
        var audio = body.AddComponent<AudioSource>(source => source.PlayOnAwake = false);
        ReactionWiring.Wire(body, host => host.AddComponent<AddPrizeReaction>());
        var ui = body.AddComponent<PrizeTicketUI>(r =>
        {
            r.prizeIcon = icon;
            r.prizeTitle = title;
            r.prizeNameTxt = amount;
            r.prizeNameContainerCg = amountGroup;
            r.prizeLine = line;
            r.doublePrizeTxt = doubled;
            r.rays = rays;
            r.sparkles = sparkles;
            r.doubleUp = doubleUp;
            r.scratchAgain = again;
            r.toMenu = toMenu;
            r.audioSource = audio;
            r.winClip = sounds.Effect(SoundEffect.WinFanfare);
            r.loseClip = sounds.Effect(SoundEffect.Lose);
            r.doubledClip = sounds.Effect(SoundEffect.Coin);
        });
        var state = screen.AddComponent<PrizeTicketUIState>(s =>
        {
            s.fadeElement = fader;
            s.fadeDuration = FadeSeconds;
            s.prizeTicketUI = ui;
        });
        return (state, toMenu);
    }
}
