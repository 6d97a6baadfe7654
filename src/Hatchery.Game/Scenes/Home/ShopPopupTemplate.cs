using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Accounts.Screens;
using Hatchery.Game.Content;
using Hatchery.Game.Meta.Shop;
using Hatchery.Game.UI;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The shop popup (<see cref="ShopManagers"/>): a scrolling grid of article cards (<see cref="ShopManagerItem"/>:
/// picture, name, description, what it gives, price and "Buy", and a "NEW" badge), the loading spinner
/// until the articles arrive, the line that says why they could not, and the purchase sound.
/// </summary>
public static class ShopPopupTemplate
{
    public const string Name = "Shop";
    public const string TitleText = "Shop";
    public const string BuyLabel = "Buy";
    public const string NewLabel = "NEW";
    public const string GivesLabel = "x";
    public const string LoadingText = "Opening the shop...";

    /// <summary>The panel and one article card.</summary>
    public static readonly Vector2 Size = new(1160f, 640f);

    /// <inheritdoc cref="Size"/>
    public static readonly Vector2 CardSize = new(350f, 200f);

    /// <summary>How many cards a line holds.</summary>
    public const int Columns = 3;

    /// <summary>The card's parts: picture side, inner margin, title height, description height, bottom row height, buy button width.</summary>
    public const float PictureSide = 96f;

    /// <inheritdoc cref="PictureSide"/>
    public const float Inset = 14f;

    /// <inheritdoc cref="PictureSide"/>
    public const float NameHeight = 56f;

    /// <inheritdoc cref="PictureSide"/>
    public const float DescriptionHeight = 56f;

    /// <inheritdoc cref="PictureSide"/>
    public const float BottomHeight = 56f;

    /// <inheritdoc cref="PictureSide"/>
    public const float BuyWidth = 120f;

    /// <summary>The chip on the picture's foot with what the article gives.</summary>
    public static readonly Vector2 GivesSize = new(96f, 32f);

    /// <summary>The "NEW" badge and the price's currency picture.</summary>
    public static readonly Vector2 BadgeSize = new(72f, 32f);

    /// <inheritdoc cref="BadgeSize"/>
    public const float CurrencySide = 40f;

    /// <summary>The description's font size, smaller than the body's so three lines fit.</summary>
    public const float DescriptionFontSize = 19f;

    /// <summary>The loading spinner's side and seconds per turn.</summary>
    public const float SpinnerSide = 96f;

    /// <inheritdoc cref="SpinnerSide"/>
    public const float SpinnerTurnSeconds = 1.2f;

    private const float ScrollInset = 8f;
    private const float Drop = 30f;

    /// <summary>Makes the inactive template under <paramref name="parent"/>.</summary>
    public static GameObject Create(UiKit kit, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var art = kit.Art;
        var popup = kit.PopupPanel(parent, Name, Size, drop: Drop);
        kit.Title(popup, TitleText);
        kit.CloseButton(popup).OnClick.AddListener(popup.GetComponent<Popup>()!.Close);
        var audio = popup.AddComponent<AudioSource>(source => source.PlayOnAwake = false);

        var view = kit.Filling(popup, "Articles", UiStyle.PanelPadding, UiStyle.PanelPadding, AccountFormLayout.FirstRow, UiStyle.PanelPadding);
        var content = kit.VerticalScroll(view, ScrollInset);
        content.AddComponent<GridLayoutGroup>(grid =>
        {
            grid.CellSize = CardSize;
            grid.Spacing = new Vector2(UiStyle.Spacing, UiStyle.Spacing);
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = Columns;
            grid.ChildAlignment = TextAnchor.UpperCenter;
        });
        content.AddComponent<ContentSizeFitter>(fitter => fitter.VerticalFit = FitMode.PreferredSize);
        var card = Card(kit, popup, audio);

        var spinner = kit.Element(popup, "Loading", Anchors.Centre, new Vector2(SpinnerSide * 5f, SpinnerSide * 2f), Vector2.Zero);
        var wheel = kit.Picture(spinner, "Spinner", art.Piece(GamePiece.WheelPointer), Anchors.Top, new Vector2(SpinnerSide, SpinnerSide), Vector2.Zero);
        var turning = wheel.GameObject.AddComponent<ContinuousZRotation>(r => r.time = SpinnerTurnSeconds);
        kit.Label(kit.Element(spinner, "Text", Anchors.Bottom, new Vector2(SpinnerSide * 5f, NameHeight), Vector2.Zero), LoadingText,
            UiStyle.BodyFontSize, UiStyle.Body, bold: true);
        var error = kit.Label(kit.Element(popup, "Error", Anchors.Centre, new Vector2(Size.X - (4f * UiStyle.PanelPadding), SpinnerSide * 2f), Vector2.Zero),
            "", UiStyle.BodyFontSize, Palette.Danger, bold: true);
        error.GameObject.SetActive(false);

        popup.AddComponent<ShopManagers>(shop =>
        {
            shop.item = card;
            shop.parent = content;
            shop.imageEconomy = [.. art.CurrencyPictures()];
            shop.loadingSpinner = spinner;
            shop.spinnerTurn = turning;
            shop.txtError = error;
        });
        return popup;
    }

    /// <summary>The card template of one article.</summary>
    private static GameObject Card(UiKit kit, GameObject popup, AudioSource audio)
    {
        var art = kit.Art;
        var card = kit.Template(popup, "Article", Anchors.TopLeft, CardSize, Vector2.Zero);
        kit.Panel(card, Palette.PaperShade);
        var picture = kit.Picture(card, "Picture", art.Egg(TypeEggs.Reward), Anchors.TopLeft, new Vector2(PictureSide, PictureSide), new Vector2(Inset, -Inset));
        var textLeft = PictureSide + (2f * Inset);
        var textWidth = CardSize.X - textLeft - Inset;
        var title = kit.Label(kit.Element(card, "Title", Anchors.TopLeft, new Vector2(textWidth, NameHeight), new Vector2(textLeft, -Inset)),
            "", UiStyle.SmallFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);
        var description = kit.Label(kit.Element(card, "Description", Anchors.TopLeft, new Vector2(textWidth, DescriptionHeight), new Vector2(textLeft, -(Inset + NameHeight))),
            "", DescriptionFontSize, UiStyle.Body, TextAnchor.UpperLeft);

        // What the article gives sits on the picture's foot: "x" and the amount.
        var gives = kit.Shape(card, "Gives", InterfacePiece.Bar, BalanceChip.Shade, Anchors.TopLeft, GivesSize, new Vector2(Inset + ((PictureSide - GivesSize.X) / 2f), -(Inset + PictureSide - (GivesSize.Y / 2f))));
        kit.Label(kit.Element(gives, "Times", Anchors.Left, new Vector2(GivesSize.X / 3f, GivesSize.Y), Vector2.Zero), GivesLabel, UiStyle.SmallFontSize, UiStyle.OnDark, TextAnchor.MiddleRight, bold: true);
        var amount = kit.Label(kit.Filling(gives, "Amount", left: GivesSize.X / 3f), "", UiStyle.SmallFontSize, UiStyle.OnDark, TextAnchor.MiddleCenter, bold: true);

        var price = kit.Element(card, "Price", Anchors.BottomLeft, new Vector2(CardSize.X - BuyWidth - (3f * Inset), BottomHeight), new Vector2(Inset, Inset));
        var currency = kit.Picture(price, "Currency", art.Currency(TypeEconomy.CoinsVM), Anchors.Left, new Vector2(CurrencySide, CurrencySide), Vector2.Zero);
        var priceText = kit.Label(kit.Filling(price, "Value", left: CurrencySide + (UiStyle.Spacing / 2f)), "", UiStyle.BodyFontSize, Palette.CoinDeep, TextAnchor.MiddleLeft, bold: true);
        var buy = kit.Button(card, "Buy", BuyLabel, UiStyle.ConfirmButton, Anchors.BottomRight, new Vector2(BuyWidth, BottomHeight), new Vector2(-Inset, Inset));

        var badge = kit.Shape(card, "New", InterfacePiece.Bar, Palette.Danger, Anchors.TopRight, BadgeSize, new Vector2(-Inset / 2f, -Inset / 2f));
        kit.Label(kit.Filling(badge, UiKit.LabelName), NewLabel, UiStyle.SmallFontSize, UiStyle.OnDark, bold: true);

        var sounds = SceneServices.Sounds(kit.Runtime);
        card.AddComponent<ShopManagerItem>(row =>
        {
            row.txtTitle = title;
            row.txtDescription = description;
            row.txtAmountShop = amount;
            row.priceTxt = priceText;
            row.itemImage = picture;
            row.typeShop = currency;
            row.btnShop = buy;
            row.isNew = badge;
            row.audioSource = audio;
            row.purchaseSound = sounds.Effect(SoundEffect.Purchase);
        });
        return card;
    }
}
