/*
 * Checks how the game core changes a player's eggs, monsters, items, abilities and missions. The
 * constructor starts a core, and a test then gives it a Users record through the harness, calls
 * one or more grant or removal methods and inspects that same record. Requests go out in the
 * background, so a test calls Settle before it looks at the captured database saves and game API
 * writes. Part of what is pinned down is which operations save the record and which leave it
 * unsaved.
 */
using Hatchery.Data;
using Hatchery.Game.Backend;
using Hatchery.Game.Content.Catalogues;
using Hatchery.Game.Tests.Backend;

namespace Hatchery.Game.Tests.Core;

/// <summary>Eggs, monsters, ability books and learned abilities given and taken, and mission progress.</summary>
[Collection(StoreCollection.Name)]
public sealed class GrantTests : IDisposable
{
    private readonly CoreHarness _harness = new();

    /// <summary>
    /// Runs before each test case, so the tests can use the harness's core straight away.
    /// </summary>
    public GrantTests() => _harness.Start();

    /// <summary>
    /// The catalogues are shared with other tests. A test that needs a different one assigns a new
    /// filtered list to the core and leaves these lists as they are.
    /// </summary>
    private static GameCatalogues Catalogues => SharedContent.Catalogues;

    [Fact]
    public void Eggs_of_one_kind_end_up_as_one_entry_at_the_end_with_the_summed_stock()
    {
        // Same family as the eggs but another age, so it must not be merged with them.
        var monster = new MonstersItems { typeMonsters = TypeEggs.Plant, age = TypeStage.Child, stock = 1 };
        var rock = new MonstersItems { typeMonsters = TypeEggs.Rock, age = TypeStage.Eggs, stock = 1 };
        var player = _harness.Hold(new Users { monstersItems = [monster] });

        _harness.Core.AddEggsByShop(TypeEggs.Plant);
        // Placed after the first egg entry, so that a stack updated where it stands would be told
        // apart from one moved to the end. The list goes from child, egg to child, egg, rock and
        // then to child, rock, egg with stock 2.
        player.monstersItems.Add(rock);
        _harness.Core.AddEggsByShop(TypeEggs.Plant);

        Assert.Equal(3, player.monstersItems.Count);
        Assert.Same(monster, player.monstersItems[0]);
        Assert.Same(rock, player.monstersItems[1]);
        var eggs = player.monstersItems[2];
        var catalogueEgg = Catalogues.Monsters.First(entry => entry.typeMonsters == TypeEggs.Plant && entry.age == TypeStage.Eggs);
        Assert.Equal((TypeEggs.Plant, TypeStage.Eggs, TypeQuality.Normal, 2), (eggs.typeMonsters, eggs.age, eggs.typeQuality, eggs.stock));
        // Name, description and energy speed come from the catalogue's egg of the family, while
        // the battle values checked next start at zero.
        Assert.Equal((catalogueEgg.name, catalogueEgg.description, catalogueEgg.velocityEnergy), (eggs.name, eggs.description, eggs.velocityEnergy));
        Assert.Equal((0, 0, 0), (eggs.currentHealt, eggs.currentDamage, eggs.currentLevel));
        Assert.Empty(eggs.rewards);
        Assert.Empty(eggs.habilitys);
        // The rare probability is drawn at random, so its range can be checked but not its value.
        Assert.InRange(eggs.rareProbability, 0, 1);
        // Without settling first, an empty list could just mean that a save had not gone out yet.
        _harness.Settle();
        Assert.Empty(_harness.DatabaseSaves);
    }

    [Fact]
    public void Reward_eggs_add_their_stock_to_the_held_entry_and_draw_a_new_rare_probability()
    {
        // A rare probability of 7 lies outside the range of 0 to 1, so the range check below
        // passes only if a new value was drawn.
        var held = new MonstersItems { typeMonsters = TypeEggs.Reward, age = TypeStage.Eggs, stock = 2, rareProbability = 7 };
        var player = _harness.Hold(new Users { monstersItems = [held] });

        _harness.Core.AddEggsByRewads(TypeEggs.Reward, 3);

        var eggs = Assert.Single(player.monstersItems);
        // The held entry is replaced by a new object with 2 + 3 = 5 eggs, so a reference to the
        // old entry no longer points into the player's list.
        Assert.NotSame(held, eggs);
        Assert.Equal(5, eggs.stock);
        Assert.InRange(eggs.rareProbability, 0, 1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_stock_below_one_grants_no_eggs(int stock)
    {
        var held = new MonstersItems { typeMonsters = TypeEggs.Reward, age = TypeStage.Eggs, stock = 2 };
        var player = _harness.Hold(new Users { monstersItems = [held] });

        _harness.Core.AddEggsByRewads(TypeEggs.Reward, stock);

        // The held entry keeps its identity as well as its stock of 2: a negative amount takes
        // nothing away and zero does not rebuild the entry.
        Assert.Same(held, Assert.Single(player.monstersItems));
        Assert.Equal(2, held.stock);
    }

    [Fact]
    public void A_family_without_a_normal_egg_in_the_catalogue_grants_nothing()
    {
        // Drops the Dusk eggs but keeps the other Dusk stages, so finding the family alone is not
        // enough to grant an egg.
        _harness.Core.listMonstersDisponse = [.. Catalogues.Monsters.Where(entry => entry.typeMonsters != TypeEggs.Dusk || entry.age != TypeStage.Eggs)];
        var player = _harness.Hold(new Users());

        _harness.Core.AddEggsByShop(TypeEggs.Dusk);

        Assert.Empty(player.monstersItems);
    }

    [Fact]
    public void A_monster_entry_copies_its_catalogue_entry_and_learns_on_its_own_list()
    {
        var ability = new MonstersHabilitys { numberCard = 3 };
        // Lends its picture to the entry built below; the other values are written out there.
        var catalogueMonster = Catalogues.Monsters.First(entry => entry.age == TypeStage.Adult);
        // The eight numbers from health to level all differ, so two fields swapped while copying
        // would make the test fail.
        var entry = new MonsterObject
        {
            imageMonster = catalogueMonster.imageMonster,
            typeMonsters = TypeEggs.Bug,
            age = TypeStage.Adult,
            typeQuality = TypeQuality.Rare,
            name = "Mantiscar",
            description = "A grown bug",
            currentHealt = 1, maxHealt = 2, currentDamage = 3, maxDamage = 4, currentSpeed = 5, maxSpeed = 6, currentExp = 7, currentLevel = 8,
            velocityEnergy = 0.5, rareProbability = 0.25, velocityGifDay = 0.125,
            typeRewards = [TypeRewards.Gems],
            habilitys = [ability],
            stock = 9,
        };

        var monster = _harness.Core.GetMonstersItemsByMonsterObject(entry);

        Assert.Equal((TypeEggs.Bug, TypeStage.Adult, TypeQuality.Rare, "Mantiscar", "A grown bug"), (monster.typeMonsters, monster.age, monster.typeQuality, monster.name, monster.description));
        Assert.Equal((1, 2, 3, 4, 5, 6, 7, 8), (monster.currentHealt, monster.maxHealt, monster.currentDamage, monster.maxDamage, monster.currentSpeed, monster.maxSpeed, monster.currentExp, monster.currentLevel));
        // The last number is the stock: the player receives one monster although the entry says 9.
        Assert.Equal((0.5, 0.25, 0.125, 1), (monster.velocityEnergy, monster.rareProbability, monster.velocityGifDay, monster.stock));
        // The entry's reward kinds are not turned into rewards of the new monster.
        Assert.Empty(monster.rewards);
        // The ability object is shared with the entry, but the list that holds it is not, as the
        // next steps show.
        Assert.Same(ability, Assert.Single(monster.habilitys));

        var player = _harness.Hold(new Users { monstersItems = [monster] });
        var book = new InventoryItems { typeItems = TypeItems.Hability };
        player.inventoryItems.Add(book);
        // The first argument is the monster's position in the player's list. Learning adds to that
        // monster's ability list.
        _harness.Core.AddAndRemoveInventoryHabilitys(0, book, new MonstersHabilitys { numberCard = 4 });

        Assert.Equal(2, monster.habilitys.Count);
        // If both used one list, a player's learning would also change the catalogue entry, and
        // later monsters made from it would know the ability.
        Assert.Same(ability, Assert.Single(entry.habilitys));
    }

    [Fact]
    public void Taking_one_egg_drops_an_empty_entry_and_moves_one_with_stock_left_to_the_end()
    {
        var empty = new MonstersItems { stock = 0 };
        var left = new MonstersItems { stock = 1 };
        var other = new MonstersItems { stock = 3 };
        var player = _harness.Hold(new Users { monstersItems = [empty, left, other] });

        // The stock decides the outcome. The entry with 0 is dropped, giving left, other; the one
        // with 1 goes to the end, giving other, left. The third call passes an entry the player
        // does not hold and changes nothing.
        _harness.Core.RemoveInventoryMonsters(empty);
        _harness.Core.RemoveInventoryMonsters(left);
        _harness.Core.RemoveInventoryMonsters(new MonstersItems { stock = 4 });

        Assert.Equal([other, left], player.monstersItems);
        _harness.Settle();
        Assert.Empty(_harness.DatabaseSaves);
    }

    [Fact]
    public void Removing_by_position_takes_the_entry_whatever_its_stock_and_saves()
    {
        var first = new MonstersItems { stock = 5 };
        var second = new MonstersItems { stock = 2 };
        var player = _harness.Hold(new Users { monstersItems = [first, second] });

        // Position 0 holds a stock of 5, yet the whole entry goes in one call and the record is
        // saved once.
        _harness.Core.RemoveInventoryByIndex(0);
        _harness.Settle();

        Assert.Same(second, Assert.Single(player.monstersItems));
        Assert.Single(_harness.DatabaseSaves);
    }

    /// <summary>
    /// Valid positions in the list of two are 0 and 1, so the cases lie just outside either end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Removing_at_a_position_outside_the_list_changes_nothing_and_saves_nothing(int position)
    {
        var player = _harness.Hold(new Users { monstersItems = [new MonstersItems(), new MonstersItems()] });

        _harness.Core.RemoveInventoryByIndex(position);
        _harness.Core.RemoveHabilityInventory(new MonstersHabilitys(), position);
        _harness.Settle();

        Assert.Equal(2, player.monstersItems.Count);
        // Looks at all requests and not just at saves, so a game API call would fail the test too.
        Assert.Empty(_harness.Handler.Requests);
    }

    [Fact]
    public void Removing_a_whole_stack_takes_it_out_without_saving()
    {
        var stack = new MonstersItems { stock = 3 };
        var player = _harness.Hold(new Users { monstersItems = [stack] });

        // Takes the entry with all 3 in stock, and unlike removal by position it sends no save.
        _harness.Core.RemoveInventoryMonsterFull(stack);
        _harness.Settle();

        Assert.Empty(player.monstersItems);
        Assert.Empty(_harness.DatabaseSaves);
    }

    [Fact]
    public void A_book_carries_the_catalogue_abilities_of_its_family_and_quality_in_catalogue_order()
    {
        // The food item already held shows that the book is appended behind it, at position 1.
        var player = _harness.Hold(new Users { inventoryItems = [new InventoryItems { typeItems = TypeItems.Food }] });
        var article = new ShopItems { name = "Beast book", description = "Rare beast skills", amount = 1, typeQuality = TypeQuality.Rare };

        _harness.Core.AddBookHability(TypeEggs.Beast, TypeQuality.Rare, article);

        Assert.Equal(2, player.inventoryItems.Count);
        var book = player.inventoryItems[1];
        Assert.Equal((TypeItems.Hability, "Beast book", "Rare beast skills", 1), (book.typeItems, book.name, book.description, book.amount));
        // Applies the family and quality filter to the catalogue without sorting, so the card
        // numbers below must match in order as well.
        var expected = Catalogues.Abilities.Where(ability => ability.typeHability == TypeEggs.Beast && ability.typeQuality == TypeQuality.Rare).ToList();
        // Guards the comparison: two empty lists would be equal and prove nothing.
        Assert.NotEmpty(expected);
        Assert.Equal(expected.Select(ability => ability.numberCard), book.spawnHabilitys.Select(ability => ability.numberCard));
        // Zip stops at the shorter list, but the card number check above has already shown that
        // both have the same length.
        foreach (var (catalogue, learned) in expected.Zip(book.spawnHabilitys))
        {
            Assert.Equal(
                (catalogue.typeHability, catalogue.typeQuality, catalogue.name, catalogue.description, catalogue.isHabilityDamage, catalogue.damage, catalogue.maxDamage, catalogue.costeMana),
                (learned.typeHability, learned.typeQuality, learned.name, learned.description, learned.isHabilityDamage, learned.damage, learned.maxDamage, learned.costeMana));
            Assert.Equal(
                (catalogue.percentLifeStealing, catalogue.percentManaStealing, catalogue.percentCritical, catalogue.damagePerBleending, catalogue.autoDamage, catalogue.blockDamage),
                (learned.percentLifeStealing, learned.percentManaStealing, learned.percentCritical, learned.damagePerBleending, learned.autoDamage, learned.blockDamage));
            // The learned ability refers to the same weakAgainst object as the catalogue, so
            // changing it through one is seen through the other.
            Assert.Same(catalogue.weakAgainst, learned.weakAgainst);
        }

        _harness.Settle();
        Assert.Empty(_harness.DatabaseSaves);
    }

    [Fact]
    public void A_book_for_a_family_and_quality_without_abilities_teaches_nothing()
    {
        // Leaves the core without any Beast ability of any quality.
        _harness.Core.listMonstersHabilitysDisponse = [.. Catalogues.Abilities.Where(ability => ability.typeHability != TypeEggs.Beast)];
        var player = _harness.Hold(new Users());

        _harness.Core.AddBookHability(TypeEggs.Beast, TypeQuality.Rare, new ShopItems { name = "Empty" });

        // The article still becomes an inventory item; just its ability list is empty.
        Assert.Empty(Assert.Single(player.inventoryItems).spawnHabilitys);
    }

    [Fact]
    public void Learning_appends_the_ability_removes_the_book_saves_and_reports()
    {
        var monster = new MonstersItems { age = TypeStage.Young };
        var book = new InventoryItems { typeItems = TypeItems.Hability };
        var potion = new InventoryItems { typeItems = TypeItems.PotionHealt };
        // The learner stands at position 1 behind another monster, so a wrong position would show.
        // The mission asks for one learned ability, which this call fulfils.
        var player = _harness.Hold(new Users
        {
            monstersItems = [new MonstersItems(), monster],
            inventoryItems = [book, potion],
            mission = new Mission { idMission = 2, missionItems = [new MissionItems { idItemMission = 5, typeMission = TypeMission.LearnHability, missionAmount = 1 }] },
        });
        var ability = new MonstersHabilitys { numberCard = 12 };

        _harness.Core.AddAndRemoveInventoryHabilitys(1, book, ability);
        _harness.Settle();

        Assert.Same(ability, Assert.Single(monster.habilitys));
        // The book is used up, while the potion next to it stays.
        Assert.Same(potion, Assert.Single(player.inventoryItems));
        Assert.Equal(1, player.mission.missionItems[0].missionProgress);
        Assert.Single(_harness.DatabaseSaves);
        // Learning leads to two separate writes: the record save above, and a mission report that
        // carries the item's idItemMission, here 5.
        Assert.Equal(5, Assert.Single(_harness.GameApiWrites(DataBaseStore.MissionProgressRequest)).dataUpdateMission.missionItemId);
    }

    [Fact]
    public void Forgetting_an_ability_and_removing_an_item_stack_each_save()
    {
        var kept = new MonstersHabilitys { numberCard = 1 };
        var sold = new MonstersHabilitys { numberCard = 2 };
        var monster = new MonstersItems { habilitys = [kept, sold] };
        var potion = new InventoryItems();
        var player = _harness.Hold(new Users { monstersItems = [monster], inventoryItems = [potion] });

        // Takes the ability first and the monster's position second, the reverse of the order used
        // for learning.
        _harness.Core.RemoveHabilityInventory(sold, 0);
        _harness.Core.RemoveInventory(potion);
        _harness.Settle();

        Assert.Same(kept, Assert.Single(monster.habilitys));
        Assert.Empty(player.inventoryItems);
        // One save per call; the two are not merged even though they follow each other directly.
        Assert.Equal(2, _harness.DatabaseSaves.Count);
    }

    [Fact]
    public void A_report_raises_every_open_mission_of_the_kind_by_one_and_sends_the_count_for_each()
    {
        // The defaults describe an open mission at 0 of 3; each item below changes just what sets
        // its case apart.
        MissionItems Item(int id, TypeMission kind, int progress = 0, int amount = 3, int complete = 0, int collected = 0) => new()
        {
            idItemMission = id, typeMission = kind, missionProgress = progress, missionAmount = amount, isComplete = complete, collected = collected,
        };
        var player = _harness.Hold(new Users
        {
            mission = new Mission
            {
                idMission = 9,
                missionItems =
                [
                    Item(1, TypeMission.SellItems),
                    Item(2, TypeMission.BuyItems),
                    Item(3, TypeMission.SellItems, progress: 5, amount: 5),
                    Item(4, TypeMission.SellItems, progress: 6, amount: 5),
                    Item(5, TypeMission.SellItems, complete: 1),
                    Item(6, TypeMission.SellItems, collected: 1),
                    Item(7, TypeMission.SellItems, progress: 1),
                ],
            },
        });

        // The second argument is the count sent to the game API. It does not affect how far the
        // player's own progress rises.
        _harness.Core.ReportMissionByType(TypeMission.SellItems, 3);
        _harness.Settle();

        // Items 1 and 7 rise from 0 to 1 and from 1 to 2. Item 3 stands at 5 of 5 and still rises
        // to 6, while item 4, already at 6 of 5, stays. Item 2 is of another kind, item 5 is
        // complete and item 6 collected, so they stay too.
        Assert.Equal([1, 0, 6, 6, 0, 0, 2], player.mission.missionItems.Select(item => item.missionProgress));
        var reports = _harness.GameApiWrites(DataBaseStore.MissionProgressRequest).Select(write => write.dataUpdateMission).ToList();
        // The ids are sorted before comparing, so the test does not depend on the order in which
        // the reports arrive.
        Assert.Equal([1, 3, 7], reports.Select(report => report.missionItemId).Order());
        // All three reports carry the 3 that was passed in, not the new progress values 1, 6 and
        // 2.
        Assert.All(reports, report => Assert.Equal((3, 9, CoreHarness.Id, 0, 0), (report.missionProgress, report.missionId, report.userId, report.isCompleteMission, report.collected)));
        Assert.Empty(_harness.DatabaseSaves);
    }

    [Fact]
    public void A_player_without_missions_gets_no_progress_and_no_report()
    {
        // A new record has no mission items to match, and the call must cope with that without an
        // error or a request.
        _harness.Hold(new Users());

        _harness.Core.ReportMissionByType(TypeMission.PlayGames, 1);
        _harness.Settle();

        Assert.Empty(_harness.Handler.Requests);
    }

    public void Dispose() => _harness.Dispose();
}
