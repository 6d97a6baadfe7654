/*
 * Lays out the energy and advert demonstration screen and wires its buttons. It creates the game
 * core and the advert manager, then draws a wallet card with two more buttons below it. The texts
 * left empty here are filled while the scene runs: EarningShowcaseDirector writes the energy and
 * gem labels when the balances change, and the countdown element is handed to EnergyManager.
 * EnergyManager also receives the add-energy button, while the other three buttons call the
 * director, so the director has to exist before their listeners are added.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Earning.Energy;
using Hatchery.Game.UI.Kit;
using static Hatchery.Game.Scenes.Dev.ShowcaseLayout;

namespace Hatchery.Game.Scenes.Dev.Earning;

/// <summary>
/// The developer scene of energy and adverts: a demonstration player's energy with the add-energy button
/// and the refill countdown, buttons for a rewarded advert, an interstitial and the banner, and a
/// rewarded advert that plays as soon as the house adverts are ready. Start it with
/// <c>--scene Scenes/Dev/Earning</c>. It makes its own game core without the backend, so nothing it
/// does is saved to a server. Every element hangs from its parent's top-left corner, at a place given by
/// <see cref="ShowcaseLayout.At"/>.
/// </summary>
public static class EarningScene
{
    public const string Path = "Scenes/Dev/Earning";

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
    /// Clears the icon column, which ends at Inset + IconSize = 112, and leaves a gap of 18.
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

    private static readonly Vector2 Corner = Anchors.TopLeft;

    /// <summary>Builds the scene.</summary>
    public static void Build(SceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var runtime = builder.Runtime;
        runtime.Screen.Orientation = ScreenOrientation.Landscape;
        var setup = SceneServices.CoreSetup(runtime);
        // Copies just four members of the shared setup into a new GameCoreSetup. Passing the
        // shared setup itself would also hand over whatever else it holds, and this scene is meant
        // to run without the backend.
        GameManagerFactory.Create(builder, new GameCoreSetup
        {
            Art = setup.Art,
            Sounds = setup.Sounds,
            Catalogues = setup.Catalogues,
            Preferences = setup.Preferences,
        });
        AdsManagerFactory.Create(runtime);
        var kit = new UiKit(builder, setup.Art);
        kit.WorldCamera(Palette.SkyBottom);
        var canvas = kit.Canvas().GameObject;

        kit.Label(kit.Element(canvas, "Heading", Corner, new Vector2(Width, HeadingHeight), At(0f, HeadingY)),
            "Energy and adverts", HeadingFontSize, UiStyle.Title, TextAnchor.MiddleCenter, bold: true);
        var card = kit.Element(canvas, "Wallet", Corner, new Vector2(CardWidth, CardHeight), At(CardX, CardY));
        kit.Panel(card, UiStyle.PanelFace);

        var icon = new Vector2(IconSize, IconSize);
        var balance = new Vector2(LabelWidth, IconSize);
        kit.Picture(card, "EnergyIcon", setup.Art.Currency(TypeEconomy.Energy), Corner, icon, At(Inset, EnergyY));
        var energyLabel = kit.Label(kit.Element(card, "Energy", Corner, balance, At(LabelX, EnergyY)),
            "", BalanceFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);
        // Centred on the energy icon's row: the button is 8 units lower than the icon is tall, so
        // it starts at 40 + (72 - 64) / 2 = 44.
        var addEnergy = kit.Button(card, "AddEnergy", "+5 Energy", UiStyle.EnergyButton, Corner,
            new Vector2(AddEnergyWidth, AddEnergyHeight), At(AddEnergyX, EnergyY + (IconSize - AddEnergyHeight) / 2f), UiStyle.SmallFontSize);
        kit.Label(kit.Element(card, "NextStep", Corner, new Vector2(CountdownLabelWidth, RowHeight), At(LabelX, CountdownY)),
            "Next +5 in", UiStyle.SmallFontSize, UiStyle.Body, TextAnchor.MiddleLeft);
        // Starts where the "Next +5 in" label ends, at x = 130 + 150 = 280, so the two read as one
        // line. The element itself is kept, not its label, because EnergyManager takes the
        // element.
        var timer = kit.Element(card, "TimerEnergy", Corner, new Vector2(CountdownWidth, RowHeight), At(LabelX + CountdownLabelWidth, CountdownY));
        kit.Label(timer, "", UiStyle.SmallFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);

        kit.Picture(card, "GemIcon", setup.Art.Currency(TypeEconomy.Gems), Corner, icon, At(Inset, GemsY));
        var gemsLabel = kit.Label(kit.Element(card, "Gems", Corner, balance, At(LabelX, GemsY)),
            "", BalanceFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);
        // The caption takes its amount from AdvertGems, the same constant WatchForGems pays out,
        // so the promise and the reward cannot drift apart.
        var watch = kit.Button(card, "WatchForGems", $"Watch an advert for {EarningShowcaseDirector.AdvertGems} gems", UiStyle.GemButton, Corner,
            new Vector2(CardWidth - 2f * Inset, ButtonHeight), At(Inset, WatchY), UiStyle.SmallFontSize);

        var lower = new Vector2(LowerButtonWidth, ButtonHeight);
        // Centres the pair of buttons: (1280 - 600 - 40) / 2 = 320. That is also CardX, and the
        // second button ends at 960 like the card, so changing one width breaks the alignment.
        var lowerX = (Width - 2f * LowerButtonWidth - LowerButtonGap) / 2f;
        var interstitial = kit.Button(canvas, "Interstitial", "Interstitial advert", UiStyle.SecondaryButton, Corner, lower,
            At(lowerX, LowerButtonsY), UiStyle.SmallFontSize);
        var banner = kit.Button(canvas, "Banner", "Banner on or off", UiStyle.PrimaryButton, Corner, lower,
            At(lowerX + LowerButtonWidth + LowerButtonGap, LowerButtonsY), UiStyle.SmallFontSize);

        builder.Create("EnergyManager").AddComponent<EnergyManager>(energy =>
        {
            energy.btnAddEnergy = addEnergy.GameObject;
            energy.txtTimerEnergy = timer;
        });
        // When the loaded user id is empty, the director's Start installs the demonstration
        // player. With playAdvertOnReady set, its Update plays one rewarded advert, the first time
        // the service reports one ready.
        var director = builder.Create("Director").AddComponent<EarningShowcaseDirector>(d =>
        {
            d.energyLabel = energyLabel;
            d.gemsLabel = gemsLabel;
            d.playAdvertOnReady = true;
        });
        watch.OnClick.AddListener(director.WatchForGems);
        interstitial.OnClick.AddListener(director.ShowInterstitial);
        banner.OnClick.AddListener(director.ToggleBanner);
    }
}
