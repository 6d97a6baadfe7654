/*
 * Builds the offer as an inactive popup with a message and three buttons in a row. Later is wired
 * straight to the popup's own Close, while the buy and advert buttons are handed to
 * ShopNotAvailableManager along with the currency, price, amount and reward type. The constants
 * here therefore feed both the text the player reads and the values the manager works with.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Accounts.Screens;
using Hatchery.Game.Content;
using Hatchery.Game.Meta.Shop;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The energy offer popup (<see cref="ShopNotAvailableManager"/>) opened when the player lacks energy:
/// <see cref="Amount"/> energy for <see cref="Price"/> VM, the same for watching a rewarded advert, or later.
/// </summary>
public static class EnergyOfferPopupTemplate
{
    public const string Name = "ShopEnergy";
    public const string TitleText = "Not enough energy";
    /// <summary>
    /// The 10 energy and 1,000 VM are typed into this text and into BuyLabel, not taken from Amount
    /// and Price. Change them together, or the popup promises something other than what the manager
    /// is given.
    /// </summary>
    public const string MessageText = "A game takes 2 energy. Get 10 energy now for 1,000 VM or by watching an advert, or wait: energy refills by 5 every 30 minutes.";
    public const string BuyLabel = "1,000 VM";
    public const string WatchLabel = "Watch an advert";
    public const string LaterLabel = "Later";

    /// <summary>The offer: the energy it gives and its price in coins.</summary>
    public const int Amount = 10;

    /// <inheritdoc cref="Amount"/>
    public const int Price = 1000;

    public static readonly Vector2 Size = new(860f, 420f);

    /// <summary>
    /// Three buttons take 750 of the popup's 860, which leaves 110 for the gaps and both margins.
    /// </summary>
    private const float ButtonWidth = 250f;

    /// <summary>Makes the inactive template under <paramref name="parent"/>.</summary>
    public static GameObject Create(UiKit kit, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var art = kit.Art;
        var popup = kit.PopupPanel(parent, Name, Size);
        kit.Title(popup, TitleText);
        var sides = 2f * UiStyle.PanelPadding;
        // The bottom margin covers the button row, its padding to the edge and one more padding
        // above it, so a long message does not run into the buttons.
        kit.Label(kit.Filling(popup, "Message", sides, sides, AccountFormLayout.FirstRow, UiStyle.ButtonHeight + sides), MessageText, UiStyle.BodyFontSize, UiStyle.Body);
        var size = new Vector2(ButtonWidth, UiStyle.ButtonHeight);
        var bottom = new Vector2(0f, UiStyle.PanelPadding);
        var later = kit.Button(popup, "Later", LaterLabel, UiStyle.SecondaryButton, Anchors.Bottom, size, bottom);
        later.OnClick.AddListener(popup.GetComponent<Popup>()!.Close);
        var buy = kit.LabelledButton(popup, "Buy", BuyLabel, art.Currency(TypeEconomy.CoinsVM), UiStyle.CoinButton, Anchors.Bottom, size, bottom);
        var watch = kit.LabelledButton(popup, "Watch", WatchLabel, art.Icon(InterfaceIcon.Play), UiStyle.EnergyButton, Anchors.Bottom, size,
            bottom, UiStyle.SmallFontSize);
        // The three buttons were made at the same bottom centre spot; this call spreads them out,
        // with the array giving their order.
        UiKit.Row(popup, [later.GameObject, buy.GameObject, watch.GameObject]);
        popup.AddComponent<ShopNotAvailableManager>(offer =>
        {
            // The currency and price describe the cost; amount and typeRewards describe what is
            // given.
            offer.typeEconomy = TypeEconomy.CoinsVM;
            offer.price = Price;
            offer.amount = Amount;
            offer.typeRewards = TypeRewards.Energy;
            offer.btnShop = buy;
            offer.btnAds = watch;
        });
        return popup;
    }
}
