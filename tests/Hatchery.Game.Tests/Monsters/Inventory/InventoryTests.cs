/*
 * Tests the items window by pressing the buttons of its rows and checking the player, the rows and
 * the recorded writes. The constructor builds the sell dialog and the window template and gives
 * the harness a player with a selling mission. Each test fills that player's lists first, since
 * the window makes its rows from them when it opens. A press takes effect over the following Run,
 * after which the rows must be read again because the window rebuilds them.
 */
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Content.Catalogues;
using Hatchery.Game.Monsters.Inventory;
using Hatchery.Game.Scenes.Home;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Core;

namespace Hatchery.Game.Tests.Monsters.Inventory;

/// <summary>The items window over the game core and the recorded network: its rows, opening eggs and selling stacks.</summary>
[Collection(StoreCollection.Name)]
public sealed class InventoryTests : IDisposable
{
    private readonly MonstersHarness _harness = new();
    private readonly GameObject _template;
    private readonly GameObject _sellDialog;
    private readonly Users _player;

    public InventoryTests()
    {
        var kit = _harness.Kit;
        var canvas = _harness.Core.Canvas;
        // The dialog is made before the window template, which takes it as an argument. It is kept
        // in a field so that tests can find the dialogs opened from it.
        _sellDialog = SellDialogTemplate.Create(kit, canvas, "SellStack", SellDialogTemplate.InventoryWording);
        _template = InventoryPopupTemplate.Create(kit, canvas, OpenRewardsPopupTemplate.Create(kit, canvas), _sellDialog);
        // The SellItems mission lets a sale be followed into the mission's progress and the report
        // sent for it.
        _player = _harness.Hold(new Users
        {
            mission = new Mission { idMission = 3, missionItems = [new MissionItems { idItemMission = 1, typeMission = TypeMission.SellItems, missionAmount = 10 }] },
        });
    }

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void Items_come_first_then_the_eggs_and_a_skill_book_row_offers_use_but_not_open()
    {
        _player.inventoryItems =
        [
            new InventoryItems { typeItems = TypeItems.Hability, name = "Beast Ability Book", description = "Teaches.", amount = 1 },
            new InventoryItems { typeItems = TypeItems.PotionMana, name = "Mana Potion", amount = 3 },
        ];
        // The grown bird must not get a row in this variant; the egg must, after the items.
        _player.monstersItems = [MonstersHarness.Monster(TypeEggs.Bird), MonstersHarness.Egg(TypeEggs.Rock, stock: 4)];

        var window = Open();

        Assert.Equal(["Beast Ability Book", "Mana Potion", "Rock Egg"], window.Rows.Select(row => row.txtNameInentory!.Value));
        Assert.Equal(["1", "3", "4"], window.Rows.Select(row => row.txtStockInventory!.Value));
        var (book, potion, egg) = (window.Rows[0], window.Rows[1], window.Rows[2]);
        Assert.Equal((true, false), (book.btnUse!.GameObject.ActiveSelf, book.btnOpen!.GameObject.ActiveSelf));
        Assert.Equal((true, true), (potion.btnUse!.GameObject.ActiveSelf, potion.btnOpen!.GameObject.ActiveSelf));
        Assert.Equal((false, true), (egg.btnUse!.GameObject.ActiveSelf, egg.btnOpen!.GameObject.ActiveSelf));
        Assert.Same(SharedContent.Art.Item(TypeItems.PotionMana), potion.imageInventory!.Sprite);
        Assert.Same(SharedContent.Art.Egg(TypeEggs.Rock), egg.imageInventory!.Sprite);

        // Neither press may take anything away: both entries remain, and the two presses together
        // leave a single info popup with the SellItemText wording.
        book.btnUse.Press();
        potion.btnSell!.Press();
        _harness.Run();
        Assert.Equal(2, _player.inventoryItems.Count);
        Assert.Equal(("Info", InventoryItemManager.SellItemText), CoreHarness.Texts(Assert.Single(_harness.Core.Popups(_harness.Core.InfoTemplate))));
    }

    [Fact]
    public void The_monster_variant_lists_every_monster_entry_and_no_items()
    {
        _player.inventoryItems = [new InventoryItems { typeItems = TypeItems.Food, name = "Snack" }];
        _player.monstersItems = [MonstersHarness.Monster(TypeEggs.Bird), MonstersHarness.Egg(TypeEggs.Rock)];
        // The flag is set on a copy, so the shared template keeps its own setting. It must be set
        // before Open, because the window is created from this copy.
        var template = _harness.Core.Host.Runtime.Instantiate(_template);
        template.GetComponent<InventoryManager>()!.isInventoryMonster = true;

        var window = _harness.Open(template).GetComponent<InventoryManager>()!;
        _harness.Run();

        Assert.Equal(["Chirplet", "Rock Egg"], window.Rows.Select(row => row.txtNameInentory!.Value));
        // A grown monster can be used but not opened, the reverse of an egg's row.
        Assert.Equal((true, false), (window.Rows[0].btnUse!.GameObject.ActiveSelf, window.Rows[0].btnOpen!.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_stack_of_three_eggs_sells_whole_in_one_sale_for_three_times_its_price()
    {
        var eggs = MonstersHarness.Egg(TypeEggs.Beast, stock: 3);
        _player.monstersItems = [eggs];
        var window = Open();

        window.Rows[0].btnSell!.Press();
        _harness.Run();
        // Only dialogs that are active count; the filter leaves out inactive ones.
        var dialog = Assert.Single(_harness.Core.Popups(_sellDialog), d => d.ActiveSelf);
        // The price covers the whole stack: 3 eggs at 50 each make 150.
        Assert.Equal("Sell 3 Items for 150?", dialog.Transform.Find("Description")!.GameObject.GetComponent<Text>()!.Value);
        var sell = dialog.Transform.Find("Buttons/Sell")!.GameObject.GetComponent<Button>()!;
        // The second press comes before anything has run and must not sell again: the player ends
        // with 150 coins, not 300, and one report is written.
        sell.Press();
        sell.Press();
        _harness.Run(2);

        Assert.Equal(150, _player.userOption.totalCoins);
        Assert.Empty(_player.monstersItems);
        // The player's own mission counts the whole stack as one sale, while the progress in the
        // report is 3, the number of eggs.
        Assert.Equal(1, _player.mission.missionItems[0].missionProgress);
        var report = Assert.Single(_harness.Writes(Hatchery.Game.Backend.DataBaseStore.MissionProgressRequest));
        Assert.Equal(3, report.dataUpdateMission.missionProgress);
        Assert.Empty(window.Rows);
    }

    [Fact]
    public void Opening_one_egg_of_three_keeps_the_window_with_a_row_of_two_and_opening_the_last_closes_it()
    {
        var eggs = MonstersHarness.Egg(TypeEggs.Plant, stock: 3);
        var single = MonstersHarness.Egg(TypeEggs.Rock);
        _player.monstersItems = [eggs, single];
        var window = Open();

        window.Rows[0].btnOpen!.Press();
        _harness.Run(2);

        Assert.False(window.IsDestroyed);
        // The opened stack moves behind the Rock Egg with 3 - 1 = 2 left. The hatched Sproutle has
        // no row, since this variant lists only eggs among the monsters.
        Assert.Equal(["Rock Egg:1", "Plant Egg:2"], window.Rows.Select(row => row.txtNameInentory!.Value + ":" + row.txtStockInventory!.Value));

        // Row 0 is now the Rock Egg, a single one. Using up that stack closes the window, although
        // two Plant Eggs are still there.
        window.Rows[0].btnOpen!.Press();
        _harness.Run(30);

        Assert.True(window.IsDestroyed);
        Assert.Equal(["Plant Egg", "Sproutle", "Pebblit"], _player.monstersItems.Select(m => m.name));
    }

    [Fact]
    public void A_row_prices_and_pictures_its_entry_by_the_collection_s_rule_and_rebuilds_its_own_window()
    {
        var art = SharedContent.Art;
        // Three catalogue entries share type and age, and two of them share the name Alpha as
        // well. Their prices of 10, 20 and 30 reveal which one a row has picked.
        var first = new MonsterObject { name = "Alpha", typeMonsters = TypeEggs.Bug, age = TypeStage.Child, imageMonster = art.Monster(TypeEggs.Bug, TypeStage.Child), priceOfSale = 10 };
        var second = new MonsterObject { name = "Beta", typeMonsters = TypeEggs.Bug, age = TypeStage.Child, imageMonster = art.Monster(TypeEggs.Bug, TypeStage.Adult), priceOfSale = 20 };
        var alphaTwin = new MonsterObject { name = "Alpha", typeMonsters = TypeEggs.Bug, age = TypeStage.Child, imageMonster = art.Egg(TypeEggs.Bug), priceOfSale = 30 };
        _harness.Core.Core.listMonstersDisponse = [first, second, alphaTwin];
        // The player's entry sets neither a picture nor a price, so the row has to take both from
        // the matching catalogue entry.
        _player.monstersItems = [new MonstersItems { name = "Alpha", typeMonsters = TypeEggs.Bug, age = TypeStage.Child, stock = 2 }];
        var template = _harness.Core.Host.Runtime.Instantiate(_template);
        template.GetComponent<InventoryManager>()!.isInventoryMonster = true;
        var window = _harness.Open(template).GetComponent<InventoryManager>()!;
        // The window's object gets another name, so a row that looked its window up by name would
        // fail to rebuild it.
        window.GameObject.Name = "Renamed";
        _harness.Run();
        var row = Assert.Single(window.Rows);

        // The first entry with the right name wins, not the later twin.
        Assert.Same(first, row.mObject);
        Assert.Same(first.imageMonster, row.imageInventory!.Sprite);
        // Confirms the sale directly, without the dialog. The stack brings 2 x 10 = 20 coins; the
        // twin's price would have given 60.
        row.SellConfirm();
        _harness.Run();

        Assert.Equal(20, _player.userOption.totalCoins);
        Assert.Empty(window.Rows);
        Assert.True(window.emptyHint!.ActiveSelf);
    }

    /// <summary>
    /// Runs the harness once before returning, so that the rows exist when the test reads them.
    /// </summary>
    private InventoryManager Open()
    {
        var window = _harness.Open(_template).GetComponent<InventoryManager>()!;
        _harness.Run();
        return window;
    }
}
