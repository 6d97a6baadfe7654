using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Accounts.Screens;
using Hatchery.Game.Content;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The minigame hub popup: a scrolling list of the games' cards (<see cref="HubCards"/>) in their groups,
/// skill games and chance games as full-width cards, then the spin wheels side by side; its "What's new"
/// link, and the two popups it opens: the energy offer and the current update.
/// </summary>
internal static class HubPopupTemplate
{
    public const string Name = "MinigamesHub";
    public const string TitleText = "Play";
    public const string WhatsNewLabel = "What's new?";
    public const string CardsName = "Cards";

    /// <summary>The groups' headings.</summary>
    public static readonly IReadOnlyDictionary<HubSection, string> SectionTitles = new Dictionary<HubSection, string>
    {
        [HubSection.SkillGames] = "Skill games",
        [HubSection.ChanceGames] = "Chance games",
        [HubSection.Wheels] = "Spin wheels",
    };


    public const string UpdateName = "CurrentUpdate";
    public const string UpdateTitle = "What's new";
    public const string UpdateText =
        "Welcome to the first Hatchery!\n"
        + "- Take your welcome gift: coins, gems, energy and an egg.\n"
        + "- Skill games, scratch tickets, a slot machine and wheels under Play.\n"
        + "- Hatch eggs from the shop, grow monsters and teach them abilities.\n"
        + "- Follow the adventure map, one level at a time.\n"
        + "Every chance game shows its odds, and your profile keeps your draws.";
    public const string CloseLabel = "Great!";

    /// <summary>The hub panel, and how far it sits below the screen's centre (clear of the banner advert).</summary>
    public static readonly Vector2 Size = new(1040f, 610f);

    /// <inheritdoc cref="Size"/>
    public const float Drop = 30f;

    /// <summary>A full-width card's height, and its picture's side.</summary>
    public const float CardHeight = 176f;

    /// <inheritdoc cref="CardHeight"/>
    public const float CardPictureSide = 144f;

    /// <summary>A wheel card's height and its picture's side; the wheels share the row's width.</summary>
    public const float WheelCardHeight = 268f;

    /// <inheritdoc cref="WheelCardHeight"/>
    public const float WheelPictureSide = 120f;

    /// <summary>A group heading's height, and the gap between cards.</summary>
    public const float SectionHeight = 48f;

    /// <inheritdoc cref="SectionHeight"/>
    public const float CardGap = 14f;

    /// <summary>The update popup.</summary>
    public static readonly Vector2 UpdateSize = new(820f, 480f);

    private const float CardInset = 16f;
    private const float CardNameHeight = 44f;
    private const float CardBodyHeight = 60f;
    private const float CostWidth = 190f;
    private const float CostHeight = 44f;
    private const float CardPlayWidth = 180f;
    private const float WhatsNewWidth = 260f;
    private const float OfferButtonWidth = 300f;
    private const float ScrollInset = 4f;

    /// <summary>Makes the hub template and its popups under <paramref name="parent"/>; returns the hub.</summary>
    public static GameObject Create(UiKit kit, GameObject parent) => Create(kit, parent, HubCards.All);

    /// <summary>As <see cref="Create(UiKit, GameObject)"/>, with the given <paramref name="cards"/>.</summary>
    public static GameObject Create(UiKit kit, GameObject parent, IReadOnlyList<HubCard> cards)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(cards);
        var energyOffer = EnergyOfferPopupTemplate.Create(kit, parent);
        var update = UpdatePopup(kit, parent);

        var hub = kit.PopupPanel(parent, Name, Size, drop: Drop);
        kit.Title(hub, TitleText);
        var close = kit.CloseButton(hub);
        var manager = hub.AddComponent<MinigamesManagerUI>(m =>
        {
            m.shopEnergy = energyOffer;
            m.currentUpdate = update;
        });
        close.OnClick.AddListener(hub.GetComponent<Popup>()!.Close);

        var below = AccountFormLayout.LinkHeight + (2f * UiStyle.PanelPadding);
        var view = kit.Filling(hub, CardsName, UiStyle.PanelPadding, UiStyle.PanelPadding, AccountFormLayout.FirstRow, below);
        var content = kit.VerticalScroll(view, ScrollInset);
        var width = Size.X - (2f * (UiStyle.PanelPadding + ScrollInset));
        var height = Cards(kit, content, cards, manager, width);
        var contentRect = (RectTransform)content.Transform;
        contentRect.SizeDelta = new Vector2(contentRect.SizeDelta.X, height);

        var whatsNew = kit.Link(hub, "WhatsNew", WhatsNewLabel, Anchors.Bottom, new Vector2(WhatsNewWidth, AccountFormLayout.LinkHeight),
            new Vector2(0f, UiStyle.PanelPadding));
        whatsNew.OnClick.AddListener(manager.OpenCurrentUpdate);
        return hub;
    }

    /// <summary>Lays the cards out group by group down <paramref name="content"/>; returns the height they take.</summary>
    private static float Cards(UiKit kit, GameObject content, IReadOnlyList<HubCard> cards, MinigamesManagerUI manager, float width)
    {
        var y = 0f;
        foreach (var section in Enum.GetValues<HubSection>())
        {
            var group = cards.Where(card => card.Section == section).ToList();
            if (group.Count == 0)
            {
                continue;
            }

            kit.Label(kit.Element(content, SectionTitles[section], Anchors.TopLeft, new Vector2(width, SectionHeight), new Vector2(0f, -y)),
                SectionTitles[section], UiStyle.BodyFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);
            y += SectionHeight;
            if (section == HubSection.Wheels)
            {
                var wheelWidth = (width - ((group.Count - 1) * CardGap)) / group.Count;
                for (var i = 0; i < group.Count; i++)
                {
                    Wire(WheelCard(kit, content, group[i], new Vector2(wheelWidth, WheelCardHeight), new Vector2(i * (wheelWidth + CardGap), -y)), group[i], manager);
                }

                y += WheelCardHeight + CardGap;
                continue;
            }

            foreach (var card in group)
            {
                Wire(WideCard(kit, content, card, new Vector2(width, CardHeight), new Vector2(0f, -y)), card, manager);
                y += CardHeight + CardGap;
            }
        }

        return y;
    }

    private static void Wire(Button play, HubCard card, MinigamesManagerUI manager) => play.OnClick.AddListener(card.Entry(manager));

    /// <summary>A full-width card: the picture at the left, the name, the description and the price, Play at the right.</summary>
    private static Button WideCard(UiKit kit, GameObject content, HubCard card, Vector2 size, Vector2 at)
    {
        var face = kit.Shape(content, card.Name, InterfacePiece.Panel, Palette.PaperShade, Anchors.TopLeft, size, at);
        Picture(kit, face, card, CardPictureSide, Anchors.Left, new Vector2(CardInset, 0f));
        var textLeft = CardPictureSide + (2f * CardInset);
        var textWidth = size.X - textLeft - CardPlayWidth - (2f * CardInset);
        kit.Label(kit.Element(face, "Name", Anchors.TopLeft, new Vector2(textWidth, CardNameHeight), new Vector2(textLeft, -CardInset)),
            card.Title, UiStyle.BodyFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);
        kit.Label(kit.Element(face, "About", Anchors.TopLeft, new Vector2(textWidth, CardBodyHeight), new Vector2(textLeft, -(CardInset + CardNameHeight))),
            card.About, UiStyle.SmallFontSize, UiStyle.Body, TextAnchor.UpperLeft);
        Price(kit, face, card, Anchors.BottomLeft, new Vector2(textLeft + UiStyle.Spacing, CardInset));
        return kit.Button(face, "Play", card.PlayLabel, UiStyle.ConfirmButton, Anchors.Right, new Vector2(CardPlayWidth, UiStyle.ButtonHeight),
            new Vector2(-CardInset, 0f));
    }

    /// <summary>A wheel's card: the picture at the top, the name, and the price beside the button at the bottom.</summary>
    private static Button WheelCard(UiKit kit, GameObject content, HubCard card, Vector2 size, Vector2 at)
    {
        var face = kit.Shape(content, card.Name, InterfacePiece.Panel, Palette.PaperShade, Anchors.TopLeft, size, at);
        Picture(kit, face, card, WheelPictureSide, Anchors.Top, new Vector2(0f, -CardInset));
        kit.Label(kit.Element(face, "Name", Anchors.Top, new Vector2(size.X - (2f * CardInset), CardNameHeight), new Vector2(0f, -(CardInset + WheelPictureSide))),
            card.Title, UiStyle.BodyFontSize, UiStyle.Title, bold: true);
        var buttonWidth = size.X - CostWidth - (3f * CardInset);
        Price(kit, face, card, Anchors.BottomLeft, new Vector2(CardInset, CardInset + ((UiStyle.ButtonHeight - CostHeight) / 2f)));
        return kit.Button(face, "Play", card.PlayLabel, UiStyle.ConfirmButton, Anchors.BottomRight, new Vector2(buttonWidth, UiStyle.ButtonHeight),
            new Vector2(-CardInset, CardInset));
    }

    private static void Picture(UiKit kit, GameObject face, HubCard card, float side, Vector2 anchor, Vector2 at)
    {
        var picture = kit.Shape(face, "Picture", InterfacePiece.Panel, Palette.SkyTop, anchor, new Vector2(side, side), at);
        card.Picture(kit, picture, side);
    }

    private static void Price(UiKit kit, GameObject face, HubCard card, Vector2 anchor, Vector2 at)
    {
        var cost = BalanceChip.Create(kit, face, "Cost", kit.Art.Currency(card.PriceCurrency), anchor, new Vector2(CostWidth, CostHeight), at);
        cost.Value = card.PriceText;
        cost.FontSize = UiStyle.SmallFontSize;
    }

    private static GameObject UpdatePopup(UiKit kit, GameObject parent)
    {
        var popup = kit.PopupPanel(parent, UpdateName, UpdateSize);
        kit.Title(popup, UpdateTitle);
        Body(kit, popup, UpdateText).Alignment = TextAnchor.MiddleLeft;
        var close = kit.Button(popup, "Close", CloseLabel, UiStyle.ConfirmButton, Anchors.Bottom, new Vector2(OfferButtonWidth, UiStyle.ButtonHeight),
            new Vector2(0f, UiStyle.PanelPadding));
        close.OnClick.AddListener(popup.GetComponent<Popup>()!.Close);
        return popup;
    }

    /// <summary>A popup's text between its title and its bottom buttons.</summary>
    private static Text Body(UiKit kit, GameObject popup, string value)
    {
        var below = UiStyle.ButtonHeight + (2f * UiStyle.PanelPadding);
        var above = AccountFormLayout.FirstRow;
        var sides = 2f * UiStyle.PanelPadding;
        return kit.Label(kit.Filling(popup, "Message", sides, sides, above, below), value, UiStyle.BodyFontSize, UiStyle.Body);
    }
}
