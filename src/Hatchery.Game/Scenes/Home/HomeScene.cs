using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Accounts.Screens;
using Hatchery.Game.Content;
using Hatchery.Game.Earning.Energy;
using Hatchery.Game.Meta.Missions;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Monsters.Stage;
using Hatchery.Game.Scenes.Wheel;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The home scene, "Scenes/Home": the stage with the player's grown monsters, the bars with the balances,
/// the profile picture and the waiting messages, the buttons to the hub, the adventure map, the profile
/// and the settings, their popups (with the accounts' profile, welcome and information popups), the
/// "Cargando" loading screen of the adventure, the stage controller and the energy refill.
/// </summary>
public static class HomeScene
{
    public const string Path = Loader.HomeScenePath;

    /// <summary>The line on the stage while no grown monster stands there, its size and how high above the bottom it sits.</summary>
    public const string EmptyStageHint = "Your grown monsters will play here.";

    /// <inheritdoc cref="EmptyStageHint"/>
    public static readonly Vector2 EmptyStageHintSize = new(900f, 48f);

    /// <inheritdoc cref="EmptyStageHint"/>
    public const float EmptyStageHintLift = 200f;

    /// <summary>The labels of the right-hand column's buttons for the shop, the monster collection and the items.</summary>
    public const string ShopLabel = "Shop";

    /// <inheritdoc cref="ShopLabel"/>
    public const string MonstersLabel = "Monsters";

    /// <inheritdoc cref="ShopLabel"/>
    public const string ItemsLabel = "Items";

    /// <summary>The short labels of the right-hand column's entries.</summary>
    public const string MissionsLabel = "Missions";

    /// <inheritdoc cref="MissionsLabel"/>
    public const string LeaderboardsLabel = "Ranks";

    public static void Build(SceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var runtime = builder.Runtime;
        runtime.Screen.Orientation = ScreenOrientation.Landscape;
        SceneServices.EnsureCreated(builder);
        var art = SceneServices.Art(runtime);
        var kit = new UiKit(builder, art);

        var slots = HomeStageBuilder.Build(kit);
        var canvas = kit.Canvas().GameObject;
        var hud = HomeHud.Build(kit, canvas);
        var hint = kit.Element(hud.Play.Transform.Parent!.GameObject, "EmptyStageHint", Anchors.Bottom, EmptyStageHintSize, new Vector2(0f, EmptyStageHintLift));
        kit.Label(hint, EmptyStageHint, UiStyle.BodyFontSize, Palette.Ink, bold: true);
        hint.SetActive(false);
        var hub = HubPopupTemplate.Create(kit, canvas);
        var info = InfoPanelTemplate.Create(builder, canvas, art);
        var settings = SettingsPopupTemplate.Create(kit, canvas, info);
        var profile = ProfilePopupTemplate.Create(builder, canvas, art, PayoutsPopupTemplate.Create(kit, canvas), HistoryPopupTemplate.Create(kit, canvas));
        var welcome = WelcomePopupTemplate.Create(builder, canvas, art);
        var map = AdventureMapTemplate.Create(kit, canvas);
        var (loading, _) = LoadingScreen.Build(builder, null, art, AdventureManager.LoadingScreenName, AdventureManager.RestSortingOrder);
        loading.Enabled = false;

        // The right-hand column: each screen reached from home adds its entry here; the column orders them.
        var openRewards = OpenRewardsPopupTemplate.Create(kit, canvas);
        SpinWheelWindows.AddTo(kit, canvas, hub, SceneServices.Sounds(runtime), openRewards);
        var collection = CollectionPopupTemplate.Create(kit, canvas, openRewards, SellDialogTemplate.Create(kit, canvas, "SellMonster", SellDialogTemplate.CollectionWording));
        var items = InventoryPopupTemplate.Create(kit, canvas, openRewards, SellDialogTemplate.Create(kit, canvas, "SellStack", SellDialogTemplate.InventoryWording));
        List<HomeSideEntry> sideEntries =
        [
            new(HomeSideSlot.Shop, ShopLabel, art.ShopArticle(TypeShop.CoinsVM), ShopPopupTemplate.Create(kit, canvas)),
            new(HomeSideSlot.Monsters, MonstersLabel, art.Egg(TypeEggs.Dragon), collection),
            new(HomeSideSlot.Items, ItemsLabel, art.Item(TypeItems.PotionHealt), items),
        ];
        var missions = MissionsPopupTemplate.Create(kit, canvas, openRewards);
        sideEntries.Add(new HomeSideEntry(HomeSideSlot.Missions, MissionsLabel, art.Icon(InterfaceIcon.Check), missions));
        sideEntries.Add(new HomeSideEntry(HomeSideSlot.Leaderboards, LeaderboardsLabel, art.Icon(InterfaceIcon.Trophy), LeaderboardPopupTemplate.Create(kit, canvas)));
        var sideBadges = HomeSideColumn.Build(kit, hud.Play.Transform.Parent!.GameObject, sideEntries);
        sideBadges[HomeSideSlot.Missions].Transform.Parent!.GameObject.AddComponent<UncollectedMissions>(m => m.badge = sideBadges[HomeSideSlot.Missions]);

        OpensOnClick(hud.Play, hub);
        OpensOnClick(hud.Adventure, map);
        OpensOnClick(hud.Profile, profile);
        OpensOnClick(hud.ProfileButton, profile);
        OpensOnClick(hud.Settings, settings);
        OpensOnClick(hud.MessagesButton, MessagesPopupTemplate.Create(kit, canvas, openRewards));

        var stage = builder.Create(nameof(StageManager));
        stage.AddComponent<PopupOpener>(opener => opener.DimBackground = true);
        stage.AddComponent<StageManager>(manager =>
        {
            manager.currentEnergy = hud.Energy;
            manager.maxEnergy = hud.MaxEnergy;
            manager.currentVM = hud.Coins;
            manager.currentGems = hud.Gems;
            manager.txtAmountMessages = hud.Messages;
            manager.txtUserName = hud.UserName;
            manager.avatar = hud.Avatar;
            manager.listImages = [.. art.Avatars()];
            manager.welcomeGif = welcome;
            manager.slootSpawn = slots;
            manager.emptyStageHint = hint;
        });
        builder.Create(nameof(EnergyManager)).AddComponent<EnergyManager>(energy =>
        {
            energy.btnAddEnergy = hud.AddEnergy;
            energy.txtTimerEnergy = hud.EnergyTimer;
        });
    }

    private static void OpensOnClick(Button button, GameObject template)
    {
        var opener = button.GameObject.AddComponent<PopupButton>(b => b.template = template);
        button.OnClick.AddListener(opener.Open);
    }
}
