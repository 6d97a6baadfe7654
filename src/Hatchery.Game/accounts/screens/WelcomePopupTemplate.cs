/*
 * Lays out the one-time gift panel: a message, a centred row of four pictures with amount texts,
 * and a button along the bottom. Create builds the row through Gift, which returns each amount
 * text. The coin, gem and energy texts go to a WelcomeUI component together with their unit words,
 * while the egg's wording is fixed here. The button is wired last, because its click calls
 * GetRewardsWelcome on that component.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;

namespace Hatchery.Game.Accounts.Screens;

/// <summary>The welcome popup for a new profile: the gift (coins, gems, energy and a reward egg) and the button that takes it.</summary>
public static class WelcomePopupTemplate
{
    public const string Name = "WelcomePopup";
    public const string TitleText = "Welcome to Hatchery!";
    public const string MessageText = "Here is a gift to start your adventure:";
    public const string CoinsLabel = "VM";
    public const string GemsLabel = "gems";
    public const string EnergyLabel = "energy";
    public const string EggLabel = "1 egg";
    public const string TakeLabel = "Take my gift";

    /// <summary>The panel's size.</summary>
    public static readonly Vector2 Size = new(820f, 460f);

    private const float MessageTop = AccountFormLayout.FirstRow;
    private const float MessageHeight = 48f;
    /// <summary>
    /// The vertical positions chain downwards from the title: the gifts start one spacing below the
    /// message band, so a change to MessageHeight moves the row as well.
    /// </summary>
    private const float GiftTop = MessageTop + MessageHeight + UiStyle.Spacing;
    private const float GiftWidth = 170f;
    private const float GiftIconSide = 110f;
    private const float GiftTextHeight = 40f;
    private const float TakeWidth = 320f;

    /// <summary>Makes the inactive template under <paramref name="parent"/>.</summary>
    public static GameObject Create(SceneBuilder builder, GameObject? parent, ArtLibrary art)
    {
        // Checked before anything is built, so a null art library leaves no half-made panel under
        // the parent.
        ArgumentNullException.ThrowIfNull(art);
        var panel = AccountWidgets.PopupPanel(builder, parent, art, Name, Size, closeOnEscape: false);
        AccountWidgets.Title(builder, panel, TitleText);
        var top = new Vector2(0.5f, 1f);
        var message = AccountWidgets.Label(builder, panel, "Message", MessageText, UiStyle.BodyFontSize, UiStyle.Body, bold: false, TextAnchor.MiddleCenter);
        var messageRect = message.RectTransform;
        messageRect.AnchorMin = top;
        messageRect.AnchorMax = top;
        // With anchor and pivot both at the top centre, the offset below is simply the distance
        // from the panel's top edge, negative because y grows upwards.
        messageRect.Pivot = top;
        messageRect.SizeDelta = new Vector2(Size.X - (2f * UiStyle.PanelPadding), MessageHeight);
        messageRect.AnchoredPosition = new Vector2(0f, -MessageTop);

        var coins = Gift(builder, panel, art.Currency(TypeEconomy.CoinsVM), "Coins", 0, CoinsLabel);
        var gems = Gift(builder, panel, art.Currency(TypeEconomy.Gems), "Gems", 1, GemsLabel);
        var energy = Gift(builder, panel, art.Reward(TypeRewards.Energy), "Energy", 2, EnergyLabel);
        // The egg has no unit and its text is not passed to WelcomeUI, so the label set on the
        // next line is what this template leaves it with.
        var egg = Gift(builder, panel, art.Egg(TypeEggs.Reward), "Egg", 3, "");
        egg.Value = EggLabel;

        var take = AccountWidgets.Button(
            builder, panel, art, "Take", TakeLabel, UiStyle.ConfirmButton, new Vector2(0.5f, 0f),
            new Vector2(TakeWidth, UiStyle.ButtonHeight), new Vector2(0f, UiStyle.PanelPadding));
        var welcome = panel.AddComponent<WelcomeUI>(welcome =>
        {
            welcome.txtCoins = coins;
            welcome.txtGems = gems;
            welcome.txtEnergy = energy;
            // The same constants serve as the labels' first text and as the units here, which
            // keeps the two in step.
            welcome.unitCoins = CoinsLabel;
            welcome.unitGems = GemsLabel;
            welcome.unitEnergy = EnergyLabel;
        });
        take.OnClick.AddListener(welcome.GetRewardsWelcome);
        return panel;
    }

    /// <summary>One gift of the row of four: its picture and, under it, its amount text.</summary>
    private static Text Gift(SceneBuilder builder, GameObject panel, Engine.Graphics.Sprite picture, string name, int slot, string unit)
    {
        var top = new Vector2(0.5f, 1f);
        const int slots = 4;
        // Centres the row on the panel: slots 0 to 3 give -1.5, -0.5, 0.5 and 1.5 widths, so x is
        // -255, -85, 85 and 255. The four take 680 of the panel's 820 units; a fifth gift needs
        // slots raised too.
        var x = (slot - ((slots - 1) / 2f)) * GiftWidth;
        var gift = builder.Create(name, panel);
        AccountWidgets.Place(gift, top, new Vector2(GiftWidth, GiftIconSide + GiftTextHeight), new Vector2(x, -GiftTop));
        var icon = builder.Create("Icon", gift);
        AccountWidgets.Place(icon, top, new Vector2(GiftIconSide, GiftIconSide), Vector2.Zero);
        icon.AddComponent<Image>(image =>
        {
            image.Sprite = picture;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        });
        var amount = AccountWidgets.Label(builder, gift, "Amount", unit, UiStyle.BodyFontSize, UiStyle.Title, bold: true, TextAnchor.MiddleCenter);
        var rect = amount.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        // Anchored along the gift's bottom edge, the text takes the gift's full width and the 40
        // units that the 110-unit icon leaves free in the 150-unit height.
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, GiftTextHeight);
        return amount;
    }
}
