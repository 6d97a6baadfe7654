/*
 * Assembles the collection popup in code: Create makes the panel, then the left side from the top
 * down, then the ability slots, and lastly adds InventoryMonstersManager and hands it the widgets
 * it drives. Offsets on the left are running sums, so a block starts below the one above it. Card
 * and LearnSlot make two objects for the same place, and Create stores them in arrays under the
 * same slot index. Click listeners that need the manager come after it, through CollectionButton
 * components that carry the manager and a number. The class keeps no state of its own.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Accounts.Screens;
using Hatchery.Game.Chance.Odds;
using Hatchery.Game.Content;
using Hatchery.Game.Monsters.Collection;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The monster collection popup (<see cref="InventoryMonstersManager"/>): on the left the shown monster or
/// egg on a glow between the paging arrows, its name, place, level and stats, and "Open" or "Sell"; on
/// the right four ability cards, each replaced by a "Learn" button while its slot is free.
/// </summary>
public static class CollectionPopupTemplate
{
    public const string Name = "Monsters";
    public const string TitleText = "Monsters";
    public const string OpenLabel = "Open";
    public const string SellLabel = "Sell";
    public const string LearnLabel = "Learn an ability";
    public const string AbilitiesLabel = "Abilities";
    public const string EmptyText = "No monsters yet: buy an egg in the shop and open it here.";

    public static readonly Vector2 Size = new(1160f, 640f);

    /// <summary>The left side's width, the model's side and the arrows' side.</summary>
    public const float LeftWidth = 500f;

    /// <inheritdoc cref="LeftWidth"/>
    public const float ModelSide = 250f;

    /// <inheritdoc cref="LeftWidth"/>
    public const float ArrowSide = 64f;

    /// <summary>An ability card, and the ability picture on it.</summary>
    public static readonly Vector2 CardSize = new(284f, 200f);

    /// <inheritdoc cref="CardSize"/>
    public const float SkillSide = 64f;

    /// <summary>A stat chip and its icon.</summary>
    public static readonly Vector2 StatSize = new(140f, 48f);

    private const float Drop = 30f;
    private const float LineHeight = 40f;
    private const float ButtonWidth = 200f;
    private const float DescriptionFontSize = 19f;
    private const float CardArtSide = 120f;
    /// <summary>
    /// Keeps the card's background art faint, because the title and description share the card with
    /// it.
    /// </summary>
    private const float CardArtAlpha = 0.35f;

    /// <summary>Makes the inactive template under <paramref name="parent"/>; it opens eggs with <paramref name="openRewards"/> and sells with <paramref name="sellDialog"/>.</summary>
    public static GameObject Create(UiKit kit, GameObject parent, GameObject openRewards, GameObject sellDialog)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var art = kit.Art;
        var popup = kit.PopupPanel(parent, Name, Size, drop: Drop);
        kit.Title(popup, TitleText);
        // Relies on PopupPanel having put a Popup on the panel; without one the build fails here
        // rather than at the first click.
        kit.CloseButton(popup).OnClick.AddListener(popup.GetComponent<Popup>()!.Close);
        // The odds popup is made under the parent, beside this popup and not inside it, while its
        // RewardEggOddsSource sits on this popup.
        OddsPopupTemplate.Button(kit, popup, OddsPopupTemplate.Create(kit, parent), popup.AddComponent<RewardEggOddsSource>(), Anchors.TopLeft,
            new Vector2(UiStyle.PanelPadding, -UiStyle.PanelPadding));
        // Shared start of both halves: the left panel and the abilities title hang from this same
        // distance below the popup's top edge.
        var top = AccountFormLayout.FirstRow;

        // The height is what remains below top after one padding, so the panel ends one
        // PanelPadding above the popup's bottom edge.
        var left = kit.Element(popup, "Monster", Anchors.TopLeft, new Vector2(LeftWidth, Size.Y - top - UiStyle.PanelPadding), new Vector2(UiStyle.PanelPadding, -top));
        kit.Panel(left, Palette.PaperShade, takesPointer: false);
        // The name, place, level and stat texts start empty or without a real value here; the
        // manager receives them further down and is what fills them.
        var name = kit.Label(kit.Element(left, "Name", Anchors.Top, new Vector2(LeftWidth, LineHeight), new Vector2(0f, -UiStyle.Spacing)),
            "", UiStyle.BodyFontSize, UiStyle.Title, bold: true);
        var position = kit.Label(kit.Element(left, "Position", Anchors.Top, new Vector2(LeftWidth, LineHeight * 0.7f), new Vector2(0f, -(UiStyle.Spacing + LineHeight))),
            "", UiStyle.SmallFontSize, UiStyle.Body);
        // Clears the two lines above: one LineHeight for the name and 0.7 for the place, so 40 +
        // 28 = 68 plus the spacing.
        var stageTop = UiStyle.Spacing + (LineHeight * 1.7f);
        // The glow is 1.3 times the model's side, 325 against 250. Raising it by 0.15 of that
        // side, 37.5, which is half the extra 75, puts its centre on the model's centre. Change
        // the two factors together or the glow slips off centre.
        var glow = kit.Picture(left, "Glow", art.Interface(InterfacePiece.Glow), Anchors.Top, new Vector2(ModelSide * 1.3f, ModelSide * 1.3f),
            new Vector2(0f, -(stageTop - (ModelSide * 0.15f))), Palette.Sparkle);
        // The glow is decoration and wider than the model, so it must not catch presses meant for
        // what lies around it.
        glow.RaycastTarget = false;
        var spawn = kit.Element(left, "Spawn", Anchors.Top, new Vector2(ModelSide, ModelSide), new Vector2(0f, -stageTop));
        // The model template has the same side as the spawn place, so a model made from it fills
        // that place exactly. It hangs on the popup rather than in the spawn place, which stays
        // empty until the manager uses it.
        var model = kit.Template(popup, "Model", Anchors.Centre, new Vector2(ModelSide, ModelSide), Vector2.Zero);
        kit.Picture(model, art.Egg(TypeEggs.Reward));

        var previous = kit.IconButton(left, "Previous", art.Icon(InterfaceIcon.ArrowLeft), UiStyle.PrimaryButton, Anchors.Left, ArrowSide, new Vector2(UiStyle.Spacing, LineHeight));
        var next = kit.IconButton(left, "Next", art.Icon(InterfaceIcon.ArrowRight), UiStyle.PrimaryButton, Anchors.Right, ArrowSide, new Vector2(-UiStyle.Spacing, LineHeight));

        var levelTop = stageTop + ModelSide + UiStyle.Spacing;
        var level = kit.Label(kit.Element(left, "Level", Anchors.Top, new Vector2(LeftWidth, LineHeight * 0.8f), new Vector2(0f, -levelTop)),
            "", UiStyle.SmallFontSize, UiStyle.Body, bold: true);
        // The level line is 0.8 of LineHeight tall, 32, and half a spacing separates it from the
        // chips.
        var statsTop = levelTop + (LineHeight * 0.8f) + (UiStyle.Spacing / 2f);
        // Columns -1, 0 and 1 put the three chips left of, on and right of the panel's centre
        // line.
        var attack = Stat(kit, left, "Attack", art.Item(TypeItems.BoosAttack), -1, statsTop);
        var health = Stat(kit, left, "Health", art.Item(TypeItems.PotionHealt), 0, statsTop);
        var speed = Stat(kit, left, "Speed", art.Currency(TypeEconomy.Energy), 1, statsTop);

        var buttonSize = new Vector2(ButtonWidth, UiStyle.ButtonHeight);
        // Open and Sell have the same anchor, size and offset, so they cover each other when both
        // are active; the manager gets both to choose between them.
        var open = kit.Button(left, "Open", OpenLabel, UiStyle.ConfirmButton, Anchors.Bottom, buttonSize, new Vector2(0f, UiStyle.Spacing));
        var sell = kit.Button(left, "Sell", SellLabel, UiStyle.DangerButton, Anchors.Bottom, buttonSize, new Vector2(0f, UiStyle.Spacing));
        var empty = kit.Label(kit.Element(popup, "Empty", Anchors.Centre, new Vector2(Size.X - (4f * UiStyle.PanelPadding), LineHeight * 2f), Vector2.Zero),
            EmptyText, UiStyle.BodyFontSize, UiStyle.Body, bold: true).GameObject;
        // Hidden from the start, since the hint lies across the middle of the popup, over the
        // monster's panel and the cards.
        empty.SetActive(false);

        // The right half starts after the outer padding, the left panel and one more padding
        // between the halves. The title's width below subtracts this and a last padding, so it
        // stops one PanelPadding short of the right edge.
        var rightLeft = (2f * UiStyle.PanelPadding) + LeftWidth;
        kit.Label(kit.Element(popup, "AbilitiesTitle", Anchors.TopLeft, new Vector2(Size.X - rightLeft - UiStyle.PanelPadding, LineHeight), new Vector2(rightLeft, -top)),
            AbilitiesLabel, UiStyle.BodyFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);
        // The three arrays run in parallel: index i means the same ability slot in each, and the
        // manager's CardSlots sets their length.
        var cards = new GameObject[InventoryMonstersManager.CardSlots];
        var learns = new GameObject[InventoryMonstersManager.CardSlots];
        var cardButtons = new Button[InventoryMonstersManager.CardSlots];
        for (var i = 0; i < InventoryMonstersManager.CardSlots; i++)
        {
            // Fills two columns row by row: the remainder of i by 2 is the column, and the
            // whole-number quotient is the row. Slot 3 gives column 1 and row 1, so it sits one
            // card and one spacing to the right of slot 0 and as much below it.
            var at = new Vector2(rightLeft + ((i % 2) * (CardSize.X + UiStyle.Spacing)), -(top + LineHeight + UiStyle.Spacing + ((i / 2) * (CardSize.Y + UiStyle.Spacing))));
            (cards[i], cardButtons[i]) = Card(kit, popup, i, at);
            // Takes the same position as the card, so showing one and hiding the other swaps them
            // in place.
            learns[i] = LearnSlot(kit, popup, i, at);
        }

        // Kept silent on start; the source is there for the manager, which also gets the learn
        // sound.
        var audio = popup.AddComponent<AudioSource>(source => source.PlayOnAwake = false);
        var sounds = SceneServices.Sounds(kit.Runtime);
        // Must come after the widgets it refers to and before the Numbered calls, which store the
        // manager in their handlers.
        var manager = popup.AddComponent<InventoryMonstersManager>(m =>
        {
            m.spawnMonster = spawn;
            m.spawnHabilitys = cards;
            m.spawnLearns = learns;
            m.txtAttack = attack;
            m.txtHealt = health;
            m.txtSpeed = speed;
            m.txtExperience = level;
            m.txtName = name;
            m.txtPosition = position;
            m.emptyHint = empty;
            m.btnAcction = open;
            m.btnSell = sell;
            // These two windows are built by the caller and only referred to here, so they can be
            // shared with other popups.
            m.openIventory = openRewards;
            m.sellMonsters = sellDialog;
            m.modelTemplate = model;
            m.audioSource = audio;
            m.learnSound = sounds.Effect(SoundEffect.Score);
        });
        // The arrows differ only in the number they carry: -1 for previous and 1 for next.
        previous.OnClick.AddListener(Numbered(previous, manager, -1).Page);
        next.OnClick.AddListener(Numbered(next, manager, 1).Page);
        for (var i = 0; i < cardButtons.Length; i++)
        {
            // Numbered runs at once and stores i in a component, so the listener keeps its own
            // slot number and does not depend on the loop variable's later value.
            cardButtons[i].OnClick.AddListener(Numbered(cardButtons[i], manager, i).SellAbility);
        }

        return popup;
    }

    /// <summary>The numbered handler on <paramref name="button"/>'s object (copies of the popup point it at their own screen).</summary>
    private static CollectionButton Numbered(Button button, InventoryMonstersManager manager, int value) =>
        button.GameObject.AddComponent<CollectionButton>(b =>
        {
            b.screen = manager;
            // The meaning depends on the button: a paging direction on the arrows, a zero-based
            // slot index on the ability cards.
            b.value = value;
        });

    /// <summary>One stat chip in the row of three (<paramref name="column"/> -1, 0 or 1); returns its value text.</summary>
    private static Text Stat(UiKit kit, GameObject left, string name, Sprite icon, int column, float top) =>
        BalanceChip.Create(kit, left, name, icon, Anchors.Top, StatSize, new Vector2(column * (StatSize.X + UiStyle.Spacing), -top));

    /// <summary>Ability card <paramref name="slot"/>: the card's art, the ability's picture, its name and description; pressing it offers to sell the ability.</summary>
    private static (GameObject Card, Button Button) Card(UiKit kit, GameObject popup, int slot, Vector2 at)
    {
        // The children take their names from the manager's constants, which ties both sides to the
        // same names. The Beast pictures give the card some art until a real ability is shown on
        // it.
        var art = kit.Art;
        var card = kit.Element(popup, "Ability" + slot, Anchors.TopLeft, CardSize, at);
        kit.Panel(card, Color.White);
        var button = card.AddComponent<Button>(b => b.Colors = UiKit.Tints(ButtonLook.From(Palette.Paper, Palette.Ink)));
        kit.Picture(card, InventoryMonstersManager.CardPicture, art.Monster(TypeEggs.Beast, TypeStage.Adult), Anchors.BottomRight,
            new Vector2(CardArtSide, CardArtSide), new Vector2(-UiStyle.Spacing, UiStyle.Spacing), Color.White.WithAlpha(CardArtAlpha));
        kit.Picture(card, InventoryMonstersManager.CardSkill, art.AbilityBook(TypeEggs.Beast), Anchors.TopLeft, new Vector2(SkillSide, SkillSide),
            new Vector2(2f * UiStyle.Spacing, -UiStyle.Spacing));
        // The picture starts two spacings in and is 64 wide; a third spacing separates it from the
        // title.
        var textLeft = SkillSide + (3f * UiStyle.Spacing);
        kit.Label(kit.Element(card, InventoryMonstersManager.CardTitle, Anchors.TopLeft, new Vector2(CardSize.X - textLeft - UiStyle.Spacing, SkillSide),
            new Vector2(textLeft, -UiStyle.Spacing)), "", UiStyle.SmallFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);
        // Starts two spacings plus the picture's 64 from the top and takes the card's height less
        // 64 and three spacings, which leaves one spacing free at the bottom.
        kit.Label(kit.Element(card, InventoryMonstersManager.CardDescription, Anchors.TopLeft, new Vector2(CardSize.X - (4f * UiStyle.Spacing), CardSize.Y - SkillSide - (3f * UiStyle.Spacing)),
            new Vector2(2f * UiStyle.Spacing, -(SkillSide + (2f * UiStyle.Spacing)))), "", DescriptionFontSize, UiStyle.Body, TextAnchor.UpperLeft);
        // Both the card and its learn slot start hidden, so neither shows before the manager
        // decides which one the slot needs.
        card.SetActive(false);
        return (card, button);
    }

    /// <summary>Learn slot <paramref name="slot"/>: a button with a book over the card's place.</summary>
    private static GameObject LearnSlot(UiKit kit, GameObject popup, int slot, Vector2 at)
    {
        // An invisible holder as large as the card carries the button, which is half as tall and
        // centred: 284 by 100 in a 284 by 200 place. The holder is what gets returned, so
        // switching it hides the button too.
        var place = kit.Element(popup, "Learn" + slot, Anchors.TopLeft, CardSize, at);
        kit.LabelledButton(place, "Button", LearnLabel, kit.Art.Item(TypeItems.Hability), UiStyle.SecondaryButton, Anchors.Centre, new Vector2(CardSize.X, CardSize.Y / 2f), Vector2.Zero,
            UiStyle.SmallFontSize);
        place.SetActive(false);
        return place;
    }
}
