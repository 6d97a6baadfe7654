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
/// The minigame hub popup with a card per game whose scene exists (the flying game for now), its
/// "What's new" link, and the two popups it opens: the energy offer and the current update.
/// </summary>
internal static class HubPopupTemplate
{
    public const string Name = "MinigamesHub";
    public const string TitleText = "Play";
    public const string WhatsNewLabel = "What's new?";

    public const string FlyingName = "Flappy Monster";
    public const string FlyingText = "Flap through the pipes and pick up coins, gems and energy on the way.";
    public const string EnergyCostText = "2 to play";
    public const string PlayLabel = "Play";

    public const string EnergyOfferName = "ShopEnergy";
    public const string EnergyOfferTitle = "Not enough energy";
    public const string EnergyOfferText = "A game takes 2 energy. Your energy refills by 5 every 30 minutes, or watch an advert for 5 energy now.";
    public const string WatchLabel = "Watch an advert";
    public const string LaterLabel = "Later";

    public const string UpdateName = "CurrentUpdate";
    public const string UpdateTitle = "What's new";
    public const string UpdateText =
        "Welcome to the first Hatchery!\n"
        + "- Take your welcome gift: coins, gems, energy and an egg.\n"
        + "- Play Flappy Monster from the Play menu.\n"
        + "- Follow the adventure map, one level at a time.\n"
        + "More games, the shop and hatching are on their way.";
    public const string CloseLabel = "Great!";

    /// <summary>The hub panel and its game card.</summary>
    public static readonly Vector2 Size = new(820f, 470f);

    /// <inheritdoc cref="Size"/>
    public static readonly Vector2 CardSize = new(740f, 290f);

    /// <summary>The offer and update popups.</summary>
    public static readonly Vector2 OfferSize = new(760f, 420f);

    /// <inheritdoc cref="OfferSize"/>
    public static readonly Vector2 UpdateSize = new(820f, 480f);

    private const float CardTop = AccountFormLayout.FirstRow;
    private const float PictureSide = 230f;
    private const float CardInset = 30f;
    private const float CardTextLeft = PictureSide + (2f * CardInset);
    private const float CardNameHeight = 60f;
    private const float CardBodyHeight = 96f;
    private const float CostWidth = 170f;
    private const float CostHeight = 52f;
    private const float CardPlayWidth = 200f;
    private const float WhatsNewWidth = 260f;
    private const float OfferButtonWidth = 300f;

    // The pipe standing at the right of the card's picture, and how much of the picture the monster and the coin take.
    private static readonly Vector2 PipeBodySize = new(46f, 80f);

    // How far inside the picture's rectangle its rounded face begins (the panel picture carries a soft shadow).
    private const float PictureEdge = 16f;
    private static readonly Vector2 PipeHeadSize = new(66f, 30f);
    private const float MonsterShare = 0.7f;
    private const float CoinShare = 0.2f;

    /// <summary>Makes the hub template and its popups under <paramref name="parent"/>; returns the hub.</summary>
    public static GameObject Create(UiKit kit, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var energyOffer = EnergyOfferPopup(kit, parent);
        var update = UpdatePopup(kit, parent);

        var hub = kit.PopupPanel(parent, Name, Size);
        kit.Title(hub, TitleText);
        var close = kit.CloseButton(hub);
        var manager = hub.AddComponent<MinigamesManagerUI>(m =>
        {
            m.shopEnergy = energyOffer;
            m.currentUpdate = update;
        });
        close.OnClick.AddListener(hub.GetComponent<Popup>()!.Close);

        var play = FlyingCard(kit, hub);
        play.OnClick.AddListener(manager.OpenMiniGamesFlapply);
        var whatsNew = kit.Link(hub, "WhatsNew", WhatsNewLabel, Anchors.Bottom, new Vector2(WhatsNewWidth, AccountFormLayout.LinkHeight),
            new Vector2(0f, UiStyle.PanelPadding));
        whatsNew.OnClick.AddListener(manager.OpenCurrentUpdate);
        return hub;
    }

    /// <summary>The flying game's card; returns its play button.</summary>
    private static Button FlyingCard(UiKit kit, GameObject hub)
    {
        var art = kit.Art;
        var card = kit.Shape(hub, "FlyingGame", InterfacePiece.Panel, Palette.PaperShade, Anchors.Top, CardSize, new Vector2(0f, -CardTop));
        var picture = kit.Shape(card, "Picture", InterfacePiece.Panel, Palette.SkyTop, Anchors.Left, new Vector2(PictureSide, PictureSide), new Vector2(CardInset, 0f));
        var side = new Vector2(PictureSide, PictureSide);
        var pipeRight = -2f * UiStyle.Spacing;
        var pipeAt = new Vector2(pipeRight - ((PipeHeadSize.X - PipeBodySize.X) / 2f), PictureEdge);
        kit.Picture(picture, "PipeBody", art.Flying(FlyingPiece.PipeBody), Anchors.BottomRight, PipeBodySize, pipeAt, preserveAspect: false);
        kit.Picture(picture, "PipeHead", art.Flying(FlyingPiece.PipeHead), Anchors.BottomRight, PipeHeadSize, new Vector2(pipeRight, PictureEdge + PipeBodySize.Y),
            preserveAspect: false);
        kit.Picture(picture, "Monster", art.Monster(TypeEggs.Bird, TypeStage.Young), Anchors.Centre, side * MonsterShare, new Vector2(-CardInset, CardInset));
        kit.Picture(picture, "Coin", art.Flying(FlyingPiece.PickupCoin), Anchors.TopRight, side * CoinShare, new Vector2(-UiStyle.Spacing, -UiStyle.Spacing));

        var textWidth = CardSize.X - CardTextLeft - CardInset;
        kit.Label(kit.Element(card, "Name", Anchors.TopLeft, new Vector2(textWidth, CardNameHeight), new Vector2(CardTextLeft, -CardInset)),
            FlyingName, UiStyle.TitleFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);
        kit.Label(kit.Element(card, "About", Anchors.TopLeft, new Vector2(textWidth, CardBodyHeight), new Vector2(CardTextLeft, -(CardInset + CardNameHeight + UiStyle.Spacing))),
            FlyingText, UiStyle.SmallFontSize, UiStyle.Body, TextAnchor.UpperLeft);
        var cost = BalanceChip.Create(kit, card, "Cost", art.Currency(TypeEconomy.Energy), Anchors.BottomLeft, new Vector2(CostWidth, CostHeight),
            new Vector2(CardTextLeft + UiStyle.Spacing, CardInset + ((UiStyle.ButtonHeight - CostHeight) / 2f)));
        cost.Value = EnergyCostText;
        cost.FontSize = UiStyle.SmallFontSize;
        return kit.Button(card, "Play", PlayLabel, UiStyle.ConfirmButton, Anchors.BottomRight, new Vector2(CardPlayWidth, UiStyle.ButtonHeight),
            new Vector2(-CardInset, CardInset));
    }

    private static GameObject EnergyOfferPopup(UiKit kit, GameObject parent)
    {
        var popup = kit.PopupPanel(parent, EnergyOfferName, OfferSize);
        kit.Title(popup, EnergyOfferTitle);
        var offer = popup.AddComponent<EnergyOffer>();
        Body(kit, popup, EnergyOfferText);
        var half = (OfferButtonWidth / 2f) + (UiStyle.Spacing / 2f);
        var size = new Vector2(OfferButtonWidth, UiStyle.ButtonHeight);
        var watch = kit.LabelledButton(popup, "Watch", WatchLabel, kit.Art.Currency(TypeEconomy.Energy), UiStyle.EnergyButton, Anchors.Bottom, size,
            new Vector2(half, UiStyle.PanelPadding));
        watch.OnClick.AddListener(offer.WatchAdvert);
        var later = kit.Button(popup, "Later", LaterLabel, UiStyle.SecondaryButton, Anchors.Bottom, size, new Vector2(-half, UiStyle.PanelPadding));
        later.OnClick.AddListener(offer.Close);
        return popup;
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
