/*
 * Drives the hub's buttons against a player with chosen balances and reads back the active scene,
 * the popups under the canvas, the balances, the saves and the advert calls. The constructor
 * registers stub scenes under the real paths and makes six inactive popup templates, which OpenHub
 * hands to a new MinigamesManagerUI on an opened popup. Press turns a button name into a call on
 * that manager, and Standing counts the copies the call left under the canvas. xUnit builds a new
 * instance for each test case, so balances and recorded calls do not carry over between table
 * rows.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Earning;

namespace Hatchery.Game.Tests.Minigames.Flow;

/// <summary>The hub's entry checks: what each button needs, takes, opens and loads.</summary>
[Collection(StoreCollection.Name)]
public sealed class MinigamesHubTests : IDisposable
{
    /// <summary>
    /// Name of the single object each stub scene builds: finding it proves that a scene was really
    /// built, not just that a path was set.
    /// </summary>
    private const string Entered = "Entered";
    /// <summary>
    /// Matched as a whole entry in the fake's call list, so it has to equal the recorded text
    /// exactly.
    /// </summary>
    private const string HideBanner = "Hide banner";
    /// <summary>
    /// Neither 0 nor 1, so a copy that kept its template's scale can be told from one that grows
    /// from zero to one.
    /// </summary>
    private const float WheelScale = 0.8f;

    private readonly EarningHarness _game = new();
    private readonly FakeAdvertising _advertising = new();
    private readonly GameObject _shopEnergy;
    private readonly GameObject _shopCoins;
    private readonly GameObject _update;
    private readonly GameObject _spinEnergy;
    private readonly GameObject _spinCoins;
    private readonly GameObject _spinGems;

    public MinigamesHubTests()
    {
        _game.StartAds(_advertising);
        // The real paths get stub builders, so a load changes the active path without building a
        // whole game.
        foreach (var path in new[] { Loader.GameScenePath, MinigamesManagerUI.KnifeScenePath, Loader.RunnerScenePath, MinigamesManagerUI.ScratchScenePath })
        {
            _game.Host.Runtime.Scenes.Catalog.Add(path, static builder => builder.Create(Entered));
        }

        _shopEnergy = Template("ShopEnergy");
        _shopCoins = Template("ShopCoins");
        _update = Template("CurrentUpdate");
        _spinEnergy = Template("SpinEnergy");
        _spinCoins = Template("SpinCoins");
        _spinGems = Template("SpinGems");
        // Drops whatever StartAds recorded, so that the tests see only the calls made by the hub.
        _advertising.Calls.Clear();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Rows sit on both sides of each limit: energy 1 and 2, coins 9999 and 10000, gems 1999 and
    /// 2000. A row names either a scene or a popup, never both. Only the knife game takes its
    /// energy at the button (2 becomes 0, with one save); the flying game and the runner enter with
    /// the 2 untouched. Too few gems lead to the coin shop, as too few coins do.
    /// </summary>
    public static TheoryData<string, int, double, int, string?, string?, int, bool, int> Entries => new()
    {
        // button, energy, coins, gems, scene entered, offer or wheel opened, energy after, banner hidden, saves
        { "Flying", 1, 0, 0, null, "ShopEnergy", 1, true, 0 },
        { "Knife", 1, 0, 0, null, "ShopEnergy", 1, true, 0 },
        { "Runner", 1, 0, 0, null, "ShopEnergy", 1, true, 0 },
        { "Flying", 2, 0, 0, Loader.GameScenePath, null, 2, true, 0 },
        { "Knife", 2, 0, 0, MinigamesManagerUI.KnifeScenePath, null, 0, true, 1 },
        { "Runner", 2, 0, 0, Loader.RunnerScenePath, null, 2, true, 0 },
        { "Scratch", 0, 0, 0, MinigamesManagerUI.ScratchScenePath, null, 0, true, 0 },
        { "SpinEnergy", 1, 0, 0, null, "ShopEnergy", 1, false, 0 },
        { "SpinEnergy", 2, 0, 0, null, "SpinEnergy", 2, false, 0 },
        { "SpinCoins", 0, 9999, 0, null, "ShopCoins", 0, false, 0 },
        { "SpinCoins", 0, 10000, 0, null, "SpinCoins", 0, false, 0 },
        { "SpinGems", 0, 0, 1999, null, "ShopCoins", 0, false, 0 },
        { "SpinGems", 0, 0, 2000, null, "SpinGems", 0, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Each_entry_checks_its_requirement_takes_its_cost_and_opens_or_loads_what_the_table_says(
        string button, int energy, double coins, int gems, string? scene, string? opened, int energyAfter, bool bannerHidden, int saves)
    {
        var balances = _game.Player.userOption;
        balances.currentEnergy = energy;
        balances.totalCoins = coins;
        balances.totalGems = gems;
        var hub = OpenHub();
        var startScene = _game.Host.Runtime.Scenes.ActiveScene;

        Press(hub, button);
        // The popup count and the closing flag are read straight after the press, while the hub
        // and its canvas still stand; the frame that follows may enter another scene.
        var shown = opened is null ? 0 : Standing(opened);
        var closing = hub.GetComponent<Popup>()!.IsClosing;
        _game.Host.Step();
        _game.Core.Settle();

        Assert.Equal(energyAfter, balances.currentEnergy);
        Assert.Equal(saves, _game.Core.DatabaseSaves.Count);
        Assert.Equal(bannerHidden, _advertising.Calls.Contains(HideBanner));
        if (scene is null)
        {
            Assert.Same(startScene, _game.Host.Runtime.Scenes.ActiveScene);
            Assert.Equal(1, shown);
            // Wheel names start with "Spin" and offers with "Shop". A wheel replaces the hub,
            // while an offer opens over it: SpinCoins with 10000 coins closes the hub, with 9999
            // it opens ShopCoins and the hub stays.
            var isWheel = opened!.StartsWith("Spin", StringComparison.Ordinal);
            Assert.Equal(isWheel, closing);
        }
        else
        {
            Assert.Equal(scene, _game.Host.Runtime.Scenes.ActiveScene.Path);
            Assert.NotNull(_game.Host.Runtime.Find(Entered));
            Assert.True(closing);
        }
    }

    [Fact]
    public void A_wheel_keeps_its_template_scale_and_an_offer_grows_in_from_nothing()
    {
        // The lowest energy that opens the wheel; with 1 the offer would open instead.
        _game.Player.userOption.currentEnergy = 2;
        var hub = OpenHub();
        hub.GetComponent<MinigamesManagerUI>()!.OpenSpinEnergy();
        var wheel = Copies("SpinEnergy").Single();
        Assert.True(wheel.ActiveSelf);
        Assert.Equal(new Vector3(WheelScale, WheelScale, 1f), wheel.Transform.LocalScale);

        // Read before any frame runs, the offer's scale is still zero. A second later it is
        // exactly one, not the template's 0.8, so the growth ignores the template's scale, which
        // the wheel keeps.
        hub.GetComponent<MinigamesManagerUI>()!.OpenPopuEnergy();
        Assert.Equal(Vector3.Zero, Copies("ShopEnergy").Single().Transform.LocalScale);
        _game.Host.StepSeconds(1);
        Assert.Equal(Vector3.One, Copies("ShopEnergy").Single().Transform.LocalScale);
    }

    [Theory]
    [InlineData("Flying")]
    [InlineData("Knife")]
    [InlineData("Scratch")]
    [InlineData("SpinEnergy")]
    [InlineData("SpinCoins")]
    public void Without_a_loaded_record_no_button_does_anything(string button)
    {
        // Each balance is well above what the buttons ask for, so a dead button cannot be put down
        // to a lack of energy, coins or gems. The record differs from a signed-in one in having no
        // user id.
        _game.Core.Core.users = new Users { userOption = new UserOption { currentEnergy = 20, totalCoins = 50000, totalGems = 5000 } };
        var hub = OpenHub();
        var startScene = _game.Host.Runtime.Scenes.ActiveScene;

        Press(hub, button);
        _game.Host.Step();

        Assert.Same(startScene, _game.Host.Runtime.Scenes.ActiveScene);
        Assert.False(hub.GetComponent<Popup>()!.IsClosing);
        Assert.Empty(_advertising.Calls);
        // The hub is itself an open popup and has to be left out of the search.
        Assert.DoesNotContain(PopupControl.OpenPopups(_game.Host.Runtime), popup => popup.GameObject != hub);
    }

    [Fact]
    public void The_scene_can_ask_more_energy_of_the_flying_game_than_the_default_two()
    {
        // Two energy meets the default cost but not the 3 set on this hub, so the offer proves
        // that the component's own field is the one compared.
        _game.Player.userOption.currentEnergy = 2;
        var hub = OpenHub(cost: 3);

        Press(hub, "Flying");
        _game.Host.Step();

        Assert.Equal(1, Standing("ShopEnergy"));
        Assert.Null(_game.Host.Runtime.Find(Entered));
    }

    [Fact]
    public void The_update_and_offer_buttons_open_their_popups()
    {
        // The three calls follow each other with no frame between them, and each popup must stand
        // exactly once: opening one neither closes nor doubles another.
        var manager = OpenHub().GetComponent<MinigamesManagerUI>()!;

        manager.OpenCurrentUpdate();
        manager.OpenPopuShop();
        manager.OpenPopuEnergy();

        Assert.Equal(1, Standing("CurrentUpdate"));
        Assert.Equal(1, Standing("ShopCoins"));
        Assert.Equal(1, Standing("ShopEnergy"));
    }

    /// <summary>
    /// Uses the names from the test tables. An unknown name throws, because a misspelt row would
    /// otherwise look like a button that rightly does nothing.
    /// </summary>
    private static void Press(GameObject hub, string button)
    {
        var manager = hub.GetComponent<MinigamesManagerUI>()!;
        Action press = button switch
        {
            "Flying" => manager.OpenMiniGamesFlapply,
            "Knife" => manager.OpenMinigamesKnife,
            "Runner" => manager.OpenMiniGamesRunner,
            "Scratch" => manager.OpenMiniGamesScratch,
            "SpinEnergy" => manager.OpenSpinEnergy,
            "SpinCoins" => manager.OpenSpinCoins,
            "SpinGems" => manager.OpenSpinGems,
            _ => throw new ArgumentOutOfRangeException(nameof(button), button, "No such hub button."),
        };
        press();
    }

    /// <summary>The hub popup under the canvas, opened, with its first frame run.</summary>
    private GameObject OpenHub(int cost = MinigamesManagerUI.DefaultEnergyCost)
    {
        // Parented to the canvas, where Copies later looks for the popups that the manager opens.
        var hub = new GameObject("MinigamesHub", _game.Core.Canvas);
        hub.AddComponent<RectTransform>();
        var popup = hub.AddComponent<Popup>();
        // Cost and templates are set while the component is being added, so they are in place
        // before the popup opens and the first frame runs.
        hub.AddComponent<MinigamesManagerUI>(m =>
        {
            m.costEnergyPerMinigames = cost;
            m.shopEnergy = _shopEnergy;
            m.shopCoins = _shopCoins;
            m.currentUpdate = _update;
            m.spinEnergy = _spinEnergy;
            m.spinCoins = _spinCoins;
            m.spinGems = _spinGems;
        });
        popup.Open();
        _game.Host.Step();
        return hub;
    }

    /// <summary>
    /// Made at the root of the scene instead of under the canvas, so Copies does not count the
    /// template along with its clones, which carry the same name. It is inactive, so a copy found
    /// active must have been switched on by the code that opened it.
    /// </summary>
    private GameObject Template(string name)
    {
        var template = new GameObject(_game.Host.Runtime, name);
        template.SetActive(false);
        template.AddComponent<RectTransform>();
        template.AddComponent<Image>();
        template.Transform.LocalScale = new Vector3(WheelScale, WheelScale, 1f);
        return template;
    }

    /// <summary>
    /// Looks at direct children of the canvas only and skips destroyed ones. The query is lazy:
    /// each use reads the canvas afresh, so a result must not be kept across a frame as if it were
    /// a snapshot.
    /// </summary>
    private IEnumerable<GameObject> Copies(string name) =>
        Enumerable.Range(0, _game.Core.Canvas.Transform.ChildCount)
            .Select(i => _game.Core.Canvas.Transform.GetChild(i).GameObject)
            .Where(child => child.Name == name && !child.IsDestroyed);

    /// <summary>
    /// A popup that is closing but not yet destroyed still counts.
    /// </summary>
    private int Standing(string name) => Copies(name).Count();
}
