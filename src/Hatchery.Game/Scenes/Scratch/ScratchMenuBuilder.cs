/*
 * Builds the scratch menu as a tree of UI objects and returns the two components the scene goes on
 * wiring: the screen's UIState and its ScratchManagerUI. Build lays out the header, three balance
 * chips and three ticket cards under the screens object, puts the two popups straight under the
 * canvas, and then adds the ScratchManagerUI with its fields pointing at what was just made. No
 * listener is put on the Buy buttons here. ScratchScene reads the buttons and popups back from
 * those fields to attach the dealing reactions, so they must be filled before Build returns.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Chance.Scratch;
using Hatchery.Game.Chance.States;
using Hatchery.Game.Content;
using Hatchery.Game.Scenes.Home;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Scratch;

/// <summary>The scratch menu: the title, the way home, the balances and one card per ticket with its price and Buy button; and the two not-enough-funds popups.</summary>
internal static class ScratchMenuBuilder
{
    public const string Title = "Scratch & Win";
    public const string BuyLabel = "Buy";
    /// <summary>
    /// ScratchScene finds the header by this name to hang the Odds button on it. If the lookup
    /// fails it uses the menu object itself, so a header renamed without this constant would move
    /// the button rather than raise an error.
    /// </summary>
    public const string HeaderName = "Header";
    public const string EnergyTicketName = "Energy ticket";
    public const string CoinTicketName = "Coin ticket";
    public const string GemTicketName = "Gem ticket";
    public const string EnergyTicketText = "Scratch three alike: energy, coins, gems or an egg.";
    public const string CoinTicketText = "Bigger coin prizes, energy, gems and eggs.";
    public const string GemTicketText = "The biggest prizes, and now and then a gift card.";
    public const string NotEnergyTitle = "Not enough energy";
    /// <summary>
    /// The amounts here and in NotShopText are typed into the sentence, while a card's price is
    /// computed from TicketPrice.Of. A change of price has to be carried into these texts by hand.
    /// </summary>
    public const string NotEnergyText = "An energy ticket takes 10 energy. Your energy refills over time, or play a game to earn more.";
    public const string NotShopTitle = "Not enough coins or gems";
    public const string NotShopText = "A coin ticket takes 20K coins and a gem ticket 5K gems. Win more in the other games.";
    public const string OkLabel = "OK";

    private static readonly Vector2 ChipSize = new(200f, 60f);
    private static readonly Vector2 CardSize = new(660f, 250f);
    private static readonly Vector2 PopupSize = new(640f, 420f);
    private const float HeaderHeight = 110f;
    private const float ChipsTop = 140f;
    private const float FirstCardTop = 250f;
    private const float CardStep = 280f;
    private const float CardInset = 24f;
    private const float PictureSide = 190f;
    private const float NameHeight = 56f;
    private const float AboutHeight = 80f;
    /// <summary>
    /// The price chip on a card takes its size from ChipSize. This width only goes into the popups'
    /// OK button, which is PriceWidth + BuyWidth = 370 wide.
    /// </summary>
    private const float PriceWidth = 190f;
    private const float BuyWidth = 180f;
    private const float HomeSide = 80f;

    // How much of a card's picture the cover strip and the currency take, and how far below the middle the strip sits.
    private const float CoverWidthShare = 0.85f;
    private const float CoverHeightShare = 0.45f;
    private const float CoverDropShare = 0.18f;
    private const float CurrencyShare = 0.45f;

    /// <summary>Builds the menu screen under <paramref name="screens"/> and its popups under <paramref name="canvas"/>; returns the screen and its menu.</summary>
    public static (UIState Screen, ScratchManagerUI Menu) Build(UiKit kit, GameObject canvas, GameObject screens)
    {
        var art = kit.Art;
        var screen = kit.Filling(screens, "Menu");
        var state = screen.AddComponent<UIState>();
        var header = kit.Element(screen, HeaderName, Anchors.Top, new Vector2(ScratchScene.Reference.X, HeaderHeight), Vector2.Zero);
        kit.Label(kit.Filling(header, "Title"), Title, UiStyle.TitleFontSize, UiStyle.OnDark, bold: true);
        var home = kit.IconButton(header, "Home", art.Icon(InterfaceIcon.Home), UiStyle.SecondaryButton, Anchors.Left, HomeSide, new Vector2(CardInset, 0f));

        // The three chips are centred at x = -224, 0 and 224 (chip width 200 plus a 24 gap), so
        // the row is 648 wide and fits the 720 reference width.
        var energy = BalanceChip.Create(kit, screen, "Energy", art.Currency(TypeEconomy.Energy), Anchors.Top, ChipSize, new Vector2(-(ChipSize.X + CardInset), -ChipsTop));
        var coins = BalanceChip.Create(kit, screen, "Coins", art.Currency(TypeEconomy.CoinsVM), Anchors.Top, ChipSize, new Vector2(0f, -ChipsTop));
        var gems = BalanceChip.Create(kit, screen, "Gems", art.Currency(TypeEconomy.Gems), Anchors.Top, ChipSize, new Vector2(ChipSize.X + CardInset, -ChipsTop));

        var buyEnergy = Card(kit, screen, 0, TypeEconomy.Energy, "EnergyTicket", EnergyTicketName, EnergyTicketText, UiStyle.EnergyButton, Palette.Energy);
        var buyCoins = Card(kit, screen, 1, TypeEconomy.CoinsVM, "CoinTicket", CoinTicketName, CoinTicketText, UiStyle.CoinButton, Palette.Coin);
        var buyGems = Card(kit, screen, 2, TypeEconomy.Gems, "GemTicket", GemTicketName, GemTicketText, UiStyle.GemButton, Palette.Gem);

        // The popups hang from the canvas and not from the menu screen, so switching the menu off
        // does not take them with it.
        var notEnergy = Popup(kit, canvas, "NotEnergy", NotEnergyTitle, NotEnergyText);
        var notShop = Popup(kit, canvas, "NotShop", NotShopTitle, NotShopText);
        var menu = screen.AddComponent<ScratchManagerUI>(m =>
        {
            m.totalEnergyText = energy;
            m.totalCoinsText = coins;
            m.totalGemsText = gems;
            m.btnEnergy = buyEnergy;
            m.btnCoins = buyCoins;
            m.btnGems = buyGems;
            m.notEnergy = notEnergy;
            m.notShop = notShop;
        });
        // Wired last because the handler belongs to the menu component, which needs the chips,
        // buttons and popups to exist first.
        home.OnClick.AddListener(menu.GoHome);
        return (state, menu);
    }

    /// <summary>
    /// Makes one card and returns its Buy button, the one part of it the caller needs. The currency
    /// picks both the pictures and the price; index only sets the card's place in the column.
    /// </summary>
    private static Button Card(
        UiKit kit, GameObject screen, int index, TypeEconomy currency, string objectName, string name, string about, ButtonLook look, Engine.Graphics.Color tint)
    {
        var art = kit.Art;
        // Cards 0, 1 and 2 start 250, 530 and 810 below the top. Each is 250 high, which leaves 30
        // between cards and ends the last one at 1060 of the 1280 reference height.
        var card = kit.Shape(screen, objectName, InterfacePiece.Panel, UiStyle.PanelFace, Anchors.Top, CardSize,
            new Vector2(0f, -(FirstCardTop + (index * CardStep))));
        var picture = kit.Shape(card, "Picture", InterfacePiece.Panel, tint, Anchors.Left, new Vector2(PictureSide, PictureSide), new Vector2(CardInset, 0f));
        // With a 190 picture the cover strip is 161.5 by 85.5 and centred 34.2 below the middle.
        // Its top edge then overlaps the lower part of the currency icon, which is added after it
        // so as to lie in front.
        kit.Picture(picture, "Cover", art.Piece(GamePiece.ScratchCover), Anchors.Centre, new Vector2(PictureSide * CoverWidthShare, PictureSide * CoverHeightShare),
            new Vector2(0f, -PictureSide * CoverDropShare));
        kit.Picture(picture, "Currency", art.Currency(currency), Anchors.Top, new Vector2(PictureSide * CurrencyShare, PictureSide * CurrencyShare), new Vector2(0f, -CardInset));

        // The text column starts at 190 + 48 = 238, past the picture and the inset on both its
        // sides, and is 660 - 238 - 24 = 398 wide.
        var left = PictureSide + (2f * CardInset);
        var width = CardSize.X - left - CardInset;
        kit.Label(kit.Element(card, "Name", Anchors.TopLeft, new Vector2(width, NameHeight), new Vector2(left, -CardInset)), name, UiStyle.TitleFontSize, UiStyle.Title,
            TextAnchor.MiddleLeft, bold: true);
        kit.Label(kit.Element(card, "About", Anchors.TopLeft, new Vector2(width, AboutHeight), new Vector2(left, -(CardInset + NameHeight))), about, UiStyle.SmallFontSize,
            UiStyle.Body, TextAnchor.UpperLeft);
        // Half the difference between the button and chip heights is added to the inset, which
        // puts the price level with the middle of the Buy button.
        var price = BalanceChip.Create(kit, card, "Price", art.Currency(currency), Anchors.BottomLeft, ChipSize, new Vector2(left + UiStyle.Spacing, CardInset + ((UiStyle.ButtonHeight - ChipSize.Y) / 2f)));
        // Formatted once, while the scene is built; the text does not follow a later change of the
        // price.
        price.Value = new UI.Utilities.GeneralUtilities(kit.Runtime.Random).ConvertAmountToString(TicketPrice.Of(currency));
        price.FontSize = UiStyle.SmallFontSize;
        return kit.Button(card, "Buy", BuyLabel, look, Anchors.BottomRight, new Vector2(BuyWidth, UiStyle.ButtonHeight), new Vector2(-CardInset, CardInset));
    }

    private static GameObject Popup(UiKit kit, GameObject canvas, string name, string title, string text)
    {
        var popup = kit.PopupPanel(canvas, name, PopupSize);
        kit.Title(popup, title);
        // The message keeps this margin on both sides, and adds it to the title's height above and
        // the button's height below, so a long text wraps between the two.
        var sides = 2f * UiStyle.PanelPadding;
        kit.Label(kit.Filling(popup, "Message", sides, sides, UiKit.TitleHeight + sides, UiStyle.ButtonHeight + sides), text, UiStyle.BodyFontSize, UiStyle.Body);
        var ok = kit.Button(popup, "Ok", OkLabel, UiStyle.ConfirmButton, Anchors.Bottom, new Vector2(PriceWidth + BuyWidth, UiStyle.ButtonHeight), new Vector2(0f, UiStyle.PanelPadding));
        ok.OnClick.AddListener(popup.GetComponent<Popup>()!.Close);
        return popup;
    }
}
