using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Accounts.Screens;
using Hatchery.Game.Content;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Wheel;

/// <summary>
/// The spin wheels of the home scene: the three windows' templates and the coin shop offer, handed to the
/// hub, whose wheel cards open them.
/// </summary>
internal static class SpinWheelWindows
{
    public const string CoinOfferName = "ShopCoins";
    public const string CoinOfferTitle = "Not enough coins or gems";
    public const string CoinOfferText =
        "A spin of the coin wheel takes 10,000 VM and a spin of the gem wheel 3,000 gems. Earn more in the games, the missions and the messages.";
    public const string CoinOfferClose = "OK";

    private static readonly Vector2 CoinOfferSize = new(760f, 420f);
    private const float CoinOfferButtonWidth = 300f;

    /// <summary>Makes the windows and the coin offer under <paramref name="canvas"/> and gives them to <paramref name="hub"/>'s manager.</summary>
    public static void AddTo(UiKit kit, GameObject canvas, GameObject hub, SoundLibrary sounds, GameObject? rewards)
    {
        ArgumentNullException.ThrowIfNull(hub);
        var manager = hub.GetComponent<MinigamesManagerUI>()
            ?? throw new ArgumentException("The hub has no MinigamesManagerUI.", nameof(hub));
        manager.shopCoins ??= CoinOffer(kit, canvas);
        var popups = new WheelPopups(rewards, manager.shopEnergy, manager.shopCoins);
        manager.spinEnergy = SpinWheelTemplate.Create(kit, canvas, WheelEdition.Energy, sounds, popups);
        manager.spinCoins = SpinWheelTemplate.Create(kit, canvas, WheelEdition.Coins, sounds, popups);
        manager.spinGems = SpinWheelTemplate.Create(kit, canvas, WheelEdition.Gems, sounds, popups);
    }

    /// <summary>The offer opened when coins or gems are short for a spin: what a spin takes and where more comes from.</summary>
    private static GameObject CoinOffer(UiKit kit, GameObject canvas)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var popup = kit.PopupPanel(canvas, CoinOfferName, CoinOfferSize);
        kit.Title(popup, CoinOfferTitle);
        var below = UiStyle.ButtonHeight + (2f * UiStyle.PanelPadding);
        var sides = 2f * UiStyle.PanelPadding;
        kit.Label(kit.Filling(popup, "Message", sides, sides, AccountFormLayout.FirstRow, below), CoinOfferText, UiStyle.BodyFontSize, UiStyle.Body);
        var close = kit.Button(popup, "Close", CoinOfferClose, UiStyle.ConfirmButton, Anchors.Bottom, new Vector2(CoinOfferButtonWidth, UiStyle.ButtonHeight),
            new Vector2(0f, UiStyle.PanelPadding));
        close.OnClick.AddListener(popup.GetComponent<Popup>()!.Close);
        return popup;
    }
}
