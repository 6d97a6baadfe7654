/*
 * Builds the whole demonstration scene in one pass through Build, which runs once and leaves the
 * live behaviour to the components it adds. The services come first, then the camera, the canvas
 * and the card with its labels and buttons. EnergyManager and EarningShowcaseDirector are created
 * last, because they are handed the widgets made before them. The director fills the energy and
 * gem labels, EnergyManager receives the countdown and the add-energy button, and the remaining
 * buttons call the director's methods.
 */
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Earning.Energy;

namespace Hatchery.Game.Scenes.Dev.Earning;

/// <summary>
/// The developer scene of energy and adverts: a demonstration player's energy with the add-energy button
/// and the refill countdown, buttons for a rewarded advert, an interstitial and the banner, and a
/// rewarded advert that plays as soon as the house adverts are ready. Start it with
/// <c>--scene Scenes/Dev/Earning</c>. It makes its own game core without the backend, so nothing it
/// does is saved to a server.
/// </summary>
public static class EarningScene
{
    public const string Path = "Scenes/Dev/Earning";

    private const float HalfMatch = 0.5f;
    private const float Width = 1280f;
    private const float HeadingY = 92f;
    private const float HeadingHeight = 56f;
    private const float CardX = 320f;
    private const float CardY = 164f;
    private const float CardWidth = 640f;
    private const float CardHeight = 404f;
    private const float Inset = 40f;
    private const float IconSize = 72f;
    /// <summary>
    /// The card's top row is a chain of positions: the icon ends at 40 + 72 = 112, the label runs
    /// from 130 to 430, and the add-energy button from 440 to 600, which leaves Inset free before
    /// the card's edge at 640. Widening one piece means moving the next.
    /// </summary>
    private const float LabelX = 130f;
    private const float LabelWidth = 300f;
    private const float EnergyY = 40f;
    private const float CountdownY = 122f;
    private const float CountdownLabelWidth = 150f;
    private const float CountdownWidth = 160f;
    private const float RowHeight = 40f;
    private const float GemsY = 196f;
    private const float AddEnergyX = 440f;
    private const float AddEnergyWidth = 160f;
    private const float AddEnergyHeight = 64f;
    private const float WatchY = 308f;
    private const float ButtonHeight = 72f;
    private const float LowerButtonsY = 604f;
    private const float LowerButtonWidth = 300f;
    private const float LowerButtonGap = 40f;
    private const int HeadingFontSize = 44;
    private const int BalanceFontSize = 36;

    /// <summary>Builds the scene.</summary>
    public static void Build(SceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var runtime = builder.Runtime;
        // The layout below is laid out across a width of 1280, so the screen is set to landscape.
        runtime.Screen.Orientation = ScreenOrientation.Landscape;
        var setup = GameCoreSetup.FromRuntime(runtime);
        // Only art, sounds, catalogues and preferences are carried over; whatever else the setup
        // holds stays at its default. Passing the runtime's setup straight through, as
        // HomeServices does, would give the core the backend as well.
        GameManagerFactory.Create(builder, new GameCoreSetup
        {
            Art = setup.Art,
            Sounds = setup.Sounds,
            Catalogues = setup.Catalogues,
            Preferences = setup.Preferences,
        });
        AdsManagerFactory.Create(runtime);
        var kit = new ShowcaseKit(builder, setup.Art);

        var camera = builder.Create("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.AddComponent<Camera>(c => c.BackgroundColor = Palette.SkyBottom);

        // The canvas takes its name from PopupControl, the same one HomeWidgets.Canvas uses, so
        // keep the constant rather than a literal.
        var canvas = builder.Create(PopupControl.CanvasName);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>(scaler =>
        {
            scaler.ReferenceResolution = CanvasScaler.DefaultReferenceResolution;
            scaler.MatchWidthOrHeight = HalfMatch;
        });
        canvas.AddComponent<Canvas>();

        kit.Label(kit.Element("Heading", canvas, 0f, HeadingY, Width, HeadingHeight), "Energy and adverts", HeadingFontSize, UiStyle.Title,
            TextAnchor.MiddleCenter, bold: true);
        var card = kit.Element("Wallet", canvas, CardX, CardY, CardWidth, CardHeight);
        kit.Panel(card, UiStyle.PanelFace);

        kit.Picture("EnergyIcon", card, setup.Art.Currency(TypeEconomy.Energy), Inset, EnergyY, IconSize);
        // The text starts empty because the director is given this label further down; the gem
        // label works the same way.
        var energyLabel = kit.Label(kit.Element("Energy", card, LabelX, EnergyY, LabelWidth, IconSize), "", BalanceFontSize, UiStyle.Title, bold: true);
        // Half the height difference centres the button on the icon row: 40 + (72 - 64) / 2 = 44.
        var addEnergy = kit.Button("AddEnergy", card, "+5 Energy", UiStyle.EnergyButton, AddEnergyX, EnergyY + (IconSize - AddEnergyHeight) / 2f,
            AddEnergyWidth, AddEnergyHeight);
        kit.Label(kit.Element("NextStep", card, LabelX, CountdownY, CountdownLabelWidth, RowHeight), "Next +5 in", UiStyle.SmallFontSize, UiStyle.Body);
        // The element is kept, not its label, because EnergyManager takes game objects.
        var timer = kit.Element("TimerEnergy", card, LabelX + CountdownLabelWidth, CountdownY, CountdownWidth, RowHeight);
        kit.Label(timer, "", UiStyle.SmallFontSize, UiStyle.Title, bold: true);

        kit.Picture("GemIcon", card, setup.Art.Currency(TypeEconomy.Gems), Inset, GemsY, IconSize);
        var gemsLabel = kit.Label(kit.Element("Gems", card, LabelX, GemsY, LabelWidth, IconSize), "", BalanceFontSize, UiStyle.Title, bold: true);
        // The amount comes from the director's constant, so the caption follows when that changes.
        var watch = kit.Button("WatchForGems", card, $"Watch an advert for {EarningShowcaseDirector.AdvertGems} gems", UiStyle.GemButton,
            Inset, WatchY, CardWidth - 2f * Inset, ButtonHeight);

        // Centres the pair of buttons: (1280 - 600 - 40) / 2 = 320, so they span 320 to 960, flush
        // with the card's edges.
        var lowerX = (Width - 2f * LowerButtonWidth - LowerButtonGap) / 2f;
        var interstitial = kit.Button("Interstitial", canvas, "Interstitial advert", UiStyle.SecondaryButton, lowerX, LowerButtonsY,
            LowerButtonWidth, ButtonHeight);
        var banner = kit.Button("Banner", canvas, "Banner on or off", UiStyle.PrimaryButton, lowerX + LowerButtonWidth + LowerButtonGap,
            LowerButtonsY, LowerButtonWidth, ButtonHeight);

        // The add-energy button gets no listener in this method; its object is passed to
        // EnergyManager instead.
        builder.Create("EnergyManager").AddComponent<EnergyManager>(energy =>
        {
            energy.btnAddEnergy = addEnergy.GameObject;
            energy.txtTimerEnergy = timer;
        });
        var director = builder.Create("Director").AddComponent<EarningShowcaseDirector>(d =>
        {
            d.energyLabel = energyLabel;
            d.gemsLabel = gemsLabel;
            d.playAdvertOnReady = true;
        });
        // These listeners have to wait until the director exists, which is why they are not added
        // where the buttons are made.
        watch.OnClick.AddListener(director.WatchForGems);
        interstitial.OnClick.AddListener(director.ShowInterstitial);
        banner.OnClick.AddListener(director.ToggleBanner);
    }
}
