/*
 * Builds the welcome gift popup as a template: a message, a row of four pictured gifts and the
 * button that takes them. Gift makes each column and returns its amount text, and Create passes
 * three of those texts, with their unit words, to a WelcomeUI. The take button calls that
 * component's GetRewardsWelcome.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Accounts.Screens;

/// <summary>The welcome popup for a new profile: the gift (coins, gems, energy and a reward egg) and the button that takes it.</summary>
public static class WelcomePopupTemplate
{
    public const string Name = "WelcomePopup";
    public const string TitleText = "Welcome to Hatchery!";
    public const string MessageText = "Here is a gift to start your adventure:";
    /// <summary>
    /// This and the next two labels serve twice: as the text first shown under the picture, and as
    /// the unit handed to WelcomeUI.
    /// </summary>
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
    /// Each block starts below the one before it, so a change to the message's height moves the
    /// gifts with it.
    /// </summary>
    private const float GiftTop = MessageTop + MessageHeight + UiStyle.Spacing;
    private const float GiftWidth = 170f;
    private const float GiftIconSide = 110f;
    private const float GiftTextHeight = 40f;
    private const float TakeWidth = 320f;

    /// <summary>Makes the inactive template under <paramref name="parent"/>.</summary>
    public static GameObject Create(SceneBuilder builder, GameObject? parent, ArtLibrary art)
    {
        var kit = new UiKit(builder, art);
        // Escape does not close the popup and no close button is made, which leaves the take
        // button as the only control built here.
        var panel = kit.PopupPanel(parent, Name, Size, closeOnEscape: false);
        kit.Title(panel, TitleText);
        kit.Label(kit.Element(panel, "Message", Anchors.Top, new Vector2(Size.X - (2f * UiStyle.PanelPadding), MessageHeight), new Vector2(0f, -MessageTop)),
            MessageText, UiStyle.BodyFontSize, UiStyle.Body);

        var coins = Gift(kit, panel, art.Currency(TypeEconomy.CoinsVM), "Coins", 0, CoinsLabel);
        var gems = Gift(kit, panel, art.Currency(TypeEconomy.Gems), "Gems", 1, GemsLabel);
        var energy = Gift(kit, panel, art.Reward(TypeRewards.Energy), "Energy", 2, EnergyLabel);
        // The returned text is dropped because WelcomeUI is not given it, so the egg keeps its
        // fixed label.
        Gift(kit, panel, art.Egg(TypeEggs.Reward), "Egg", 3, EggLabel);

        var take = kit.Button(panel, "Take", TakeLabel, UiStyle.ConfirmButton, Anchors.Bottom, new Vector2(TakeWidth, UiStyle.ButtonHeight),
            new Vector2(0f, UiStyle.PanelPadding));
        var welcome = panel.AddComponent<WelcomeUI>(welcome =>
        {
            welcome.txtCoins = coins;
            welcome.txtGems = gems;
            welcome.txtEnergy = energy;
            welcome.unitCoins = CoinsLabel;
            welcome.unitGems = GemsLabel;
            welcome.unitEnergy = EnergyLabel;
        });
        take.OnClick.AddListener(welcome.GetRewardsWelcome);
        return panel;
    }

    /// <summary>One gift of the row of four: its picture and, under it, its amount text (at first <paramref name="text"/>).</summary>
    private static Text Gift(UiKit kit, GameObject panel, Engine.Graphics.Sprite picture, string name, int slot, string text)
    {
        // Must match the number of Gift calls in Create, whose slots run from 0 to 3, or the row
        // is no longer centred.
        const int slots = 4;
        // Centres the row on the panel: slots 0 to 3 give -1.5, -0.5, 0.5 and 1.5 widths, which is
        // -255, -85, 85 and 255. The four columns take 680 of the panel's 820. Dividing by 2f
        // matters, as whole-number division would turn 1.5 into 1 and push the row 85 to the
        // right.
        var x = (slot - ((slots - 1) / 2f)) * GiftWidth;
        // The column is 150 high, the picture's 110 plus the text's 40, so the picture at its top
        // and the amount at its bottom touch without overlapping.
        var gift = kit.Element(panel, name, Anchors.Top, new Vector2(GiftWidth, GiftIconSide + GiftTextHeight), new Vector2(x, -GiftTop));
        kit.Picture(gift, UiKit.IconName, picture, Anchors.Top, new Vector2(GiftIconSide, GiftIconSide), Vector2.Zero);
        return kit.Label(kit.Element(gift, "Amount", Anchors.Bottom, new Vector2(GiftWidth, GiftTextHeight), Vector2.Zero),
            text, UiStyle.BodyFontSize, UiStyle.Title, bold: true);
    }
}
