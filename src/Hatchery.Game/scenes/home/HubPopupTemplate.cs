/*
 * Assembles three popups under one parent: the hub, the energy offer and the current update.
 * Create builds the offer and the update first, since the hub's MinigamesManagerUI needs
 * references to both, and then wires the hub's buttons to that manager. FlyingCard lays out the
 * game card and hands back only its play button, so the caller decides what a press does. The
 * offer and the update share Body for the text between title and buttons. Positions are offsets
 * from an anchor, so a negative value points left from a right edge or down from a top edge.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Accounts.Screens;
using Hatchery.Game.Content;
using Hatchery.Game.Minigames.Flow;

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
    /// <summary>
    /// The cost here and the figures in EnergyOfferText are plain text, not computed from the
    /// game's rules. If the price, the refill or the advert reward changes, both strings have to be
    /// edited by hand.
    /// </summary>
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

    /// <summary>
    /// The card starts at the same depth as Body's text in the other popups. With a hub 470 high
    /// and a card of 290, 180 units remain for the title above and the link below, so a taller card
    /// needs a taller hub.
    /// </summary>
    private const float CardTop = AccountFormLayout.FirstRow;
    /// <summary>
    /// The picture is centred vertically, so in a card 290 high it leaves (290 - 230) / 2 = 30
    /// above and below, matching CardInset at its left.
    /// </summary>
    private const float PictureSide = 230f;
    private const float CardInset = 30f;
    /// <summary>
    /// One inset before the picture and one after it: 230 + 2 * 30 = 290.
    /// </summary>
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
    public static GameObject Create(SceneBuilder builder, GameObject parent, ArtLibrary art)
    {
        // Both popups must exist before the manager is added, because its fields take them.
        var energyOffer = EnergyOfferPopup(builder, parent, art);
        var update = UpdatePopup(builder, parent, art);

        var hub = AccountWidgets.PopupPanel(builder, parent, art, Name, Size);
        AccountWidgets.Title(builder, hub, TitleText);
        var close = AccountWidgets.CloseButton(builder, hub, art);
        var manager = hub.AddComponent<MinigamesManagerUI>(m =>
        {
            m.shopEnergy = energyOffer;
            m.currentUpdate = update;
        });
        // The panel from PopupPanel must already carry a Popup; without one, this line would throw
        // while the scene is being built.
        close.OnClick.AddListener(hub.GetComponent<Popup>()!.Close);

        var play = FlyingCard(builder, hub, art);
        play.OnClick.AddListener(manager.OpenMiniGamesFlapply);
        var whatsNew = AccountWidgets.Link(builder, hub, "WhatsNew", WhatsNewLabel, HomeWidgets.Bottom, new Vector2(WhatsNewWidth, AccountFormLayout.LinkHeight),
            new Vector2(0f, UiStyle.PanelPadding));
        whatsNew.OnClick.AddListener(manager.OpenCurrentUpdate);
        return hub;
    }

    /// <summary>The flying game's card; returns its play button.</summary>
    private static Button FlyingCard(SceneBuilder builder, GameObject hub, ArtLibrary art)
    {
        var card = HomeWidgets.Shape(hub, "FlyingGame", art, InterfacePiece.Panel, Palette.PaperShade, HomeWidgets.Top, CardSize, new Vector2(0f, -CardTop));
        var picture = HomeWidgets.Shape(card, "Picture", art, InterfacePiece.Panel, Palette.SkyTop, HomeWidgets.Left, new Vector2(PictureSide, PictureSide), new Vector2(CardInset, 0f));
        var side = new Vector2(PictureSide, PictureSide);
        var pipeRight = -2f * UiStyle.Spacing;
        // The head is 20 wider than the body, so the body moves a further 10 left to stand centred
        // beneath it.
        var pipeAt = new Vector2(pipeRight - ((PipeHeadSize.X - PipeBodySize.X) / 2f), PictureEdge);
        // HomeWidgets.Picture keeps a sprite's proportions by default. Turning that off makes both
        // pipe parts fill their rectangles exactly, so that the head, placed at 16 + 80 = 96,
        // meets the top of the body without a gap.
        HomeWidgets.Picture(picture, "PipeBody", art.Flying(FlyingPiece.PipeBody), HomeWidgets.BottomRight, PipeBodySize, pipeAt).PreserveAspect = false;
        HomeWidgets.Picture(picture, "PipeHead", art.Flying(FlyingPiece.PipeHead), HomeWidgets.BottomRight, PipeHeadSize, new Vector2(pipeRight, PictureEdge + PipeBodySize.Y))
            .PreserveAspect = false;
        // The monster takes 230 * 0.7 = 161 units and is moved left and up from the centre, away
        // from the pipe in the lower right.
        HomeWidgets.Picture(picture, "Monster", art.Monster(TypeEggs.Bird, TypeStage.Young), HomeWidgets.Centre, side * MonsterShare, new Vector2(-CardInset, CardInset));
        HomeWidgets.Picture(picture, "Coin", art.Flying(FlyingPiece.PickupCoin), HomeWidgets.TopRight, side * CoinShare, new Vector2(-UiStyle.Spacing, -UiStyle.Spacing));

        // What remains right of the picture: 740 - 290 - 30 = 420.
        var textWidth = CardSize.X - CardTextLeft - CardInset;
        HomeWidgets.Text(builder, card, "Name", FlyingName, UiStyle.TitleFontSize, UiStyle.Title, bold: true, TextAnchor.MiddleLeft,
            HomeWidgets.TopLeft, new Vector2(textWidth, CardNameHeight), new Vector2(CardTextLeft, -CardInset));
        HomeWidgets.Text(builder, card, "About", FlyingText, UiStyle.SmallFontSize, UiStyle.Body, bold: false, TextAnchor.UpperLeft,
            HomeWidgets.TopLeft, new Vector2(textWidth, CardBodyHeight), new Vector2(CardTextLeft, -(CardInset + CardNameHeight + UiStyle.Spacing)));
        // The chip's icon sticks out by 52 * 1.1 * 0.15, about 8.6 units, so the chip starts a
        // little right of the text column. Half the height difference lines its middle up with the
        // play button's.
        var cost = HomeWidgets.Chip(builder, card, art, "Cost", art.Currency(TypeEconomy.Energy), HomeWidgets.BottomLeft, new Vector2(CostWidth, CostHeight),
            new Vector2(CardTextLeft + UiStyle.Spacing, CardInset + ((UiStyle.ButtonHeight - CostHeight) / 2f)));
        // Chip returns its value text empty and at body size, so both are set afterwards.
        cost.Value = EnergyCostText;
        cost.FontSize = UiStyle.SmallFontSize;
        return AccountWidgets.Button(builder, card, art, "Play", PlayLabel, UiStyle.ConfirmButton, HomeWidgets.BottomRight,
            new Vector2(CardPlayWidth, UiStyle.ButtonHeight), new Vector2(-CardInset, CardInset));
    }

    private static GameObject EnergyOfferPopup(SceneBuilder builder, GameObject parent, ArtLibrary art)
    {
        var popup = AccountWidgets.PopupPanel(builder, parent, art, EnergyOfferName, OfferSize);
        AccountWidgets.Title(builder, popup, EnergyOfferTitle);
        var offer = popup.AddComponent<EnergyOffer>();
        Body(builder, popup, EnergyOfferText);
        // Both buttons are anchored at the bottom centre, so shifting each by half its width plus
        // half the spacing leaves exactly one spacing between them: watch on the right, later on
        // the left.
        var half = (OfferButtonWidth / 2f) + (UiStyle.Spacing / 2f);
        var watch = HomeWidgets.LabelledButton(builder, popup, art, "Watch", WatchLabel, art.Currency(TypeEconomy.Energy), UiStyle.EnergyButton, HomeWidgets.Bottom,
            new Vector2(OfferButtonWidth, UiStyle.ButtonHeight), new Vector2(half, UiStyle.PanelPadding));
        watch.OnClick.AddListener(offer.WatchAdvert);
        var later = AccountWidgets.Button(builder, popup, art, "Later", LaterLabel, UiStyle.SecondaryButton, HomeWidgets.Bottom,
            new Vector2(OfferButtonWidth, UiStyle.ButtonHeight), new Vector2(-half, UiStyle.PanelPadding));
        // Goes through EnergyOffer's own Close, whereas the hub and the update popup call
        // Popup.Close directly.
        later.OnClick.AddListener(offer.Close);
        return popup;
    }

    private static GameObject UpdatePopup(SceneBuilder builder, GameObject parent, ArtLibrary art)
    {
        var popup = AccountWidgets.PopupPanel(builder, parent, art, UpdateName, UpdateSize);
        AccountWidgets.Title(builder, popup, UpdateTitle);
        // Body centres its text; the list of news reads better with its lines starting at one left
        // edge.
        Body(builder, popup, UpdateText).Alignment = TextAnchor.MiddleLeft;
        var close = AccountWidgets.Button(builder, popup, art, "Close", CloseLabel, UiStyle.ConfirmButton, HomeWidgets.Bottom,
            new Vector2(OfferButtonWidth, UiStyle.ButtonHeight), new Vector2(0f, UiStyle.PanelPadding));
        close.OnClick.AddListener(popup.GetComponent<Popup>()!.Close);
        return popup;
    }

    /// <summary>A popup's text between its title and its bottom buttons.</summary>
    private static Text Body(SceneBuilder builder, GameObject popup, string value)
    {
        var text = AccountWidgets.Label(builder, popup, "Message", value, UiStyle.BodyFontSize, UiStyle.Body, bold: false, TextAnchor.MiddleCenter);
        var rect = text.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // Room for the button, the padding it stands on and an equal padding above it.
        var below = UiStyle.ButtonHeight + (2f * UiStyle.PanelPadding);
        var above = AccountFormLayout.FirstRow;
        // With the anchors stretched over the whole popup, a negative size is a margin: two
        // paddings at each side, and below plus above in height.
        rect.SizeDelta = new Vector2(-4f * UiStyle.PanelPadding, -(below + above));
        // Shifts the text towards the side with the smaller margin. If below were 100 and above 60
        // in a popup 420 high, the text would be 260 high and move up 20, running from 100 to 360
        // above the bottom edge.
        rect.AnchoredPosition = new Vector2(0f, (below - above) / 2f);
        return text;
    }
}
