/*
 * Exercises the monster collection screen, InventoryMonstersManager, against a player record held
 * by the game core. xUnit builds a new instance of the class for each test, so the constructor
 * gives each one a fresh harness, popup templates and player. A test fills the player's monsters
 * and items, calls Open, presses buttons or calls the screen directly, and lets the harness run
 * frames before reading results. Outcomes are read both from the screen's texts and buttons and
 * from the same player record, which the screen changes in place.
 */
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Backend;
using Hatchery.Game.Monsters.Collection;
using Hatchery.Game.Scenes.Home;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Core;

namespace Hatchery.Game.Tests.Monsters.Collection;

/// <summary>The monster collection over the game core and the recorded network: paging, cards, learning, selling and opening.</summary>
[Collection(StoreCollection.Name)]
public sealed class CollectionTests : IDisposable
{
    private readonly MonstersHarness _harness = new();
    private readonly GameObject _template;
    /// <summary>
    /// Kept apart from the popup's template because Dialogs looks up open sell dialogs by the
    /// template they were copied from.
    /// </summary>
    private readonly GameObject _sellDialog;
    private readonly Users _player;

    public CollectionTests()
    {
        var kit = _harness.Kit;
        var canvas = _harness.Core.Canvas;
        // The sell dialog has to exist first, since the collection popup's template takes it as an
        // argument.
        _sellDialog = SellDialogTemplate.Create(kit, canvas, "SellMonster", SellDialogTemplate.CollectionWording);
        _template = CollectionPopupTemplate.Create(kit, canvas, OpenRewardsPopupTemplate.Create(kit, canvas), _sellDialog);
        // Tests read the missions by position: index 0 counts sales and index 1 counts evolutions.
        // A target of 5 leaves room for a single action to show as progress 1.
        _player = _harness.Hold(new Users
        {
            mission = new Mission
            {
                idMission = 2,
                missionItems =
                [
                    new MissionItems { idItemMission = 1, typeMission = TypeMission.SellItems, missionAmount = 5 },
                    new MissionItems { idItemMission = 2, typeMission = TypeMission.Evolve, missionAmount = 5 },
                ],
            },
        });
    }

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// Builds new ability objects on each read, so a test that compares by reference must keep one
    /// result instead of reading this twice.
    /// </summary>
    private static List<MonstersHabilitys> BeastBook => [.. SharedContent.Catalogues.Abilities.Where(a => a.typeHability == TypeEggs.Beast && a.typeQuality == TypeQuality.Normal)
        .Select(a => new MonstersHabilitys { numberCard = a.numberCard, name = a.name, typeHability = a.typeHability })];

    [Fact]
    public void Paging_back_from_the_first_shows_the_last_and_forward_from_the_last_shows_the_first()
    {
        _player.monstersItems = [MonstersHarness.Monster(TypeEggs.Bird), MonstersHarness.Monster(TypeEggs.Rock), MonstersHarness.Egg(TypeEggs.Plant)];
        var screen = Open();
        Assert.Equal(("Chirplet", "1 / 3"), Shown(screen));

        // Going back from page 1 of 3 wraps to page 3, the egg, which offers the action button but
        // cannot be sold.
        Press(screen, "Monster/Previous");
        Assert.Equal(("Plant Egg", "3 / 3"), Shown(screen));
        Assert.True(screen.btnAcction!.GameObject.ActiveSelf);
        Assert.False(screen.btnSell!.GameObject.ActiveSelf);

        Press(screen, "Monster/Next");
        Assert.Equal(("Chirplet", "1 / 3"), Shown(screen));
        Assert.Equal(("13", "Level 1", "90", "14"), (screen.txtAttack!.Value, screen.txtExperience!.Value, screen.txtHealt!.Value, screen.txtSpeed!.Value));
    }

    /// <summary>
    /// The columns are abilities learned, cards shown and learn buttons shown. The last two add up
    /// to the four slots: 3 learned gives 3 cards and 1 button.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4)]
    [InlineData(3, 3, 1)]
    [InlineData(4, 4, 0)]
    public void Learned_abilities_take_card_slots_and_the_free_slots_are_learn_buttons(int learned, int cards, int learns)
    {
        var monster = MonstersHarness.Monster(TypeEggs.Beast);
        // Only the card number is filled in, so the title checked below has to come from the
        // catalogue entry with that number.
        monster.habilitys = [.. SharedContent.Catalogues.Abilities.Take(learned).Select(a => new MonstersHabilitys { numberCard = a.numberCard })];
        _player.monstersItems = [monster];

        var screen = Open();

        Assert.Equal(cards, screen.spawnHabilitys.Count(card => card.ActiveSelf));
        Assert.Equal(learns, screen.spawnLearns.Count(learn => learn.ActiveSelf));
        if (learned > 0)
        {
            Assert.Equal(SharedContent.Catalogues.Abilities[0].name, screen.spawnHabilitys[0].Transform.Find("Title")!.GameObject.GetComponent<Text>()!.Value);
        }
    }

    [Fact]
    public void An_egg_shows_no_cards_and_no_learn_buttons()
    {
        _player.monstersItems = [MonstersHarness.Egg(TypeEggs.Dusk)];

        var screen = Open();

        Assert.DoesNotContain(screen.spawnHabilitys, card => card.ActiveSelf);
        Assert.DoesNotContain(screen.spawnLearns, learn => learn.ActiveSelf);
    }

    [Fact]
    public void A_book_of_one_ability_teaches_it_even_when_the_monster_knows_it()
    {
        // Stored in a list because Assert.Same below needs the very object that was handed to the
        // screen. With a single entry there is nothing else to teach, so the known ability comes
        // back.
        var book = BeastBook.Take(1).ToList();
        var monster = MonstersHarness.Monster(TypeEggs.Beast);
        monster.habilitys = [new MonstersHabilitys { numberCard = book[0].numberCard }];
        _player.monstersItems = [monster];
        var screen = Open();

        Assert.Same(book[0], screen.CheckAndAddHabilityRepeat(book));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_book_teaches_an_ability_the_monster_lacks_whenever_it_holds_one(int draw)
    {
        var abilities = SharedContent.Catalogues.Abilities;
        List<MonstersHabilitys> book = [.. abilities.Take(3).Select(a => new MonstersHabilitys { numberCard = a.numberCard })];
        var monster = MonstersHarness.Monster(TypeEggs.Plant);
        monster.habilitys = [new MonstersHabilitys { numberCard = book[0].numberCard }, new MonstersHabilitys { numberCard = book[2].numberCard }];
        _player.monstersItems = [monster];
        var screen = Open();
        // The monster knows entries 0 and 2, which leaves book[1] as the only candidate, at
        // position 0.
        _harness.Draws.Queue(0);

        Assert.Same(book[1], screen.CheckAndAddHabilityRepeat(book));

        monster.habilitys = [new MonstersHabilitys { numberCard = book[0].numberCard }];
        // Now two entries are unknown, book[1] and book[2], and the draw is a position among
        // those, not in the whole book: a draw of 1 gives book[2].
        _harness.Draws.Queue(draw % 2);
        Assert.Same(book[1 + (draw % 2)], screen.CheckAndAddHabilityRepeat(book));
    }

    [Fact]
    public void Filling_the_screen_again_and_again_then_learning_teaches_one_ability_with_one_message_and_spends_the_book()
    {
        var monster = MonstersHarness.Monster(TypeEggs.Beast);
        _player.monstersItems = [monster];
        // Learning has to pass over the potion, which is no book, and the book without abilities,
        // then use up the third item alone.
        _player.inventoryItems =
        [
            new InventoryItems { typeItems = TypeItems.PotionHealt, name = "Potion" },
            new InventoryItems { typeItems = TypeItems.Hability, name = "Empty book" },
            new InventoryItems { typeItems = TypeItems.Hability, name = "Beast book", spawnHabilitys = BeastBook },
        ];
        var screen = Open();
        for (var i = 0; i < 3; i++)
        {
            // Refilling must not stack handlers on the learn buttons. If it did, one press would
            // teach, and report, more than once.
            screen.CastMonsters();
        }

        screen.spawnLearns[0].GetComponentInChildren<Button>()!.Press();
        _harness.Run();

        var learned = Assert.Single(monster.habilitys);
        // No draw is queued here, so either of the two names is accepted.
        Assert.Contains(learned.name, new[] { "Savage Bite", "War Howl" });
        Assert.Equal(["Potion", "Empty book"], _player.inventoryItems.Select(item => item.name));
        var message = Assert.Single(_harness.Core.Popups(_harness.Core.InfoTemplate));
        Assert.Equal(("Succes", "Aprendiste el libro!"), CoreHarness.Texts(message));
        Assert.Single(screen.spawnHabilitys, card => card.ActiveSelf);
    }

    [Fact]
    public void Without_a_skill_book_learning_says_so_and_changes_nothing()
    {
        _player.monstersItems = [MonstersHarness.Monster(TypeEggs.Beast)];
        _player.inventoryItems = [new InventoryItems { typeItems = TypeItems.Hability, name = "Empty book" }];
        var screen = Open();

        // The only book holds no abilities, so it counts as having none: the error appears and
        // nothing is learned.
        screen.OnClickLearnHability1();

        Assert.Empty(_player.monstersItems[0].habilitys);
        Assert.Equal(("Error", "You have no skill books to learn!"), CoreHarness.Texts(Assert.Single(_harness.Core.Popups(_harness.Core.InfoTemplate))));
    }

    [Fact]
    public void Selling_a_monster_pays_its_price_once_even_when_the_dialog_is_pressed_again_after_the_page_moved_on()
    {
        var sold = MonstersHarness.Monster(TypeEggs.Bird);
        var next = MonstersHarness.Monster(TypeEggs.Rock);
        var egg = MonstersHarness.Egg(TypeEggs.Plant);
        _player.monstersItems = [sold, next, egg];
        var screen = Open();

        screen.btnSell!.Press();
        _harness.Run();
        // The action button is locked while the sell dialog is open and comes back once the sale
        // is done.
        Assert.False(screen.btnAcction!.Interactable);
        var dialog = Assert.Single(Dialogs());
        Assert.Equal("Sell this Monster for 250?", dialog.Transform.Find("Description")!.GameObject.GetComponent<Text>()!.Value);
        var sell = dialog.Transform.Find("Buttons/Sell")!.GameObject.GetComponent<Button>()!;
        sell.Press();
        // Pressed again with no frame in between, so the dialog is still there to take the press.
        // A second sale would pay 500 and remove another monster.
        sell.Press();
        _harness.Run(30);

        Assert.Equal(250, _player.userOption.totalCoins);
        Assert.Equal([next, egg], _player.monstersItems);
        Assert.Equal(1, _player.mission.missionItems[0].missionProgress);
        Assert.True(dialog.IsDestroyed);
        // The sale leaves the list as Rock monster, then egg, and the screen ends on the second
        // entry.
        Assert.Equal("Plant Egg", screen.txtName!.Value);
        Assert.True(screen.btnAcction.Interactable);
    }

    [Fact]
    public void Selling_an_ability_forgets_it_pays_its_price_and_counts_a_sale()
    {
        // A Unique ability is chosen because the checks below expect the price 250, both in the
        // dialog's text and in the coins paid.
        var ability = SharedContent.Catalogues.Abilities.First(a => a.typeQuality == TypeQuality.Unique);
        var monster = MonstersHarness.Monster(TypeEggs.Beast);
        monster.habilitys = [new MonstersHabilitys { numberCard = ability.numberCard }];
        _player.monstersItems = [monster];
        var screen = Open();

        screen.spawnHabilitys[0].GetComponent<Button>()!.Press();
        _harness.Run();
        var dialog = Assert.Single(Dialogs());
        Assert.Equal("Sell this Hability for 250?", dialog.Transform.Find("Description")!.GameObject.GetComponent<Text>()!.Value);
        dialog.Transform.Find("Buttons/Sell")!.GameObject.GetComponent<Button>()!.Press();
        _harness.Run();

        Assert.Empty(monster.habilitys);
        Assert.Equal(250, _player.userOption.totalCoins);
        // Selling an ability advances the same mission as selling a monster.
        Assert.Equal(1, _player.mission.missionItems[0].missionProgress);
        Assert.DoesNotContain(screen.spawnHabilitys, card => card.ActiveSelf);
    }

    [Fact]
    public void Opening_an_egg_hatches_it_counts_an_evolution_and_moves_on()
    {
        var monster = MonstersHarness.Monster(TypeEggs.Bird);
        var eggs = MonstersHarness.Egg(TypeEggs.Beast, stock: 3);
        _player.monstersItems = [eggs, monster];
        var screen = Open();

        screen.btnAcction!.Press();
        _harness.Run();

        // Hatching takes one from the stack of 3 and adds a Cubbin at the end. The egg, still in
        // stock, now stands behind the Chirplet, and the screen shows it as page 2 of 3.
        Assert.Equal(["Chirplet", "Beast Egg", "Cubbin"], _player.monstersItems.Select(m => m.name));
        Assert.Equal(2, eggs.stock);
        Assert.Equal(1, _player.mission.missionItems[1].missionProgress);
        Assert.Equal(("Beast Egg", "2 / 3"), Shown(screen));
    }

    [Fact]
    public void An_empty_collection_shows_nothing_and_offers_nothing()
    {
        var screen = Open();

        Assert.True(screen.emptyHint!.ActiveSelf);
        Assert.False(screen.btnAcction!.GameObject.ActiveSelf);
        Assert.False(screen.btnSell!.GameObject.ActiveSelf);
        Assert.Null(screen.monstersInstance);
        // With no monsters there is no last page to wrap to, so stepping back must leave the index
        // at 0 instead of going negative.
        screen.NextMonsters(-1);
        Assert.Equal(0, screen.index);
    }

    private void Press(InventoryMonstersManager screen, string path)
    {
        // The path is relative to the screen's own transform, and the frames run afterwards let
        // the press take effect before the caller checks.
        screen.Transform.Find(path)!.GameObject.GetComponent<Button>()!.Press();
        _harness.Run();
    }

    private InventoryMonstersManager Open()
    {
        // Monsters are normally set on the player before this call, because the run that follows
        // lets the screen fill itself from them.
        var screen = _harness.Open(_template).GetComponent<InventoryMonstersManager>()!;
        _harness.Run();
        return screen;
    }

    /// <summary>
    /// Hidden copies are filtered out, so a count of one means one dialog the player can see.
    /// </summary>
    private List<GameObject> Dialogs() => [.. _harness.Core.Popups(_sellDialog).Where(dialog => dialog.ActiveSelf)];

    private static (string Name, string Position) Shown(InventoryMonstersManager screen) => (screen.txtName!.Value, screen.txtPosition!.Value);
}
