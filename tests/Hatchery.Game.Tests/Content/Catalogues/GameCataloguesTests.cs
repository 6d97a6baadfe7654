/*
 * Checks the rules that tie the game's catalogue entries together, such as evolution chains,
 * unique keys, numbering and rising strength, rather than exact stats. All tests read one
 * GameCatalogues object built once by the fixture, so none may change an entry. Most loop over
 * enum values, so a new family, quality or item kind is tested as soon as it is added and fails
 * until it has content.
 */
using Hatchery.Data;
using Hatchery.Game.Content.Catalogues;

namespace Hatchery.Game.Tests.Content.Catalogues;

/// <summary>The shape of the game's monster, ability and item content.</summary>
public sealed class GameCataloguesTests(CatalogueFixture fixture) : IClassFixture<CatalogueFixture>
{
    private static readonly TypeEggs[] MonsterFamilies = [.. Enum.GetValues<TypeEggs>().Where(family => family != TypeEggs.Reward)];

    private static readonly TypeStage[] GrownStages = [TypeStage.Child, TypeStage.Young, TypeStage.Adult, TypeStage.Elder];

    private readonly GameCatalogues _catalogues = fixture.Catalogues;

    [Fact]
    public void Every_family_and_the_reward_egg_have_exactly_one_normal_egg()
    {
        foreach (var family in Enum.GetValues<TypeEggs>())
        {
            var eggs = _catalogues.Monsters.Where(entry => entry.typeMonsters == family && entry.age == TypeStage.Eggs && entry.typeQuality == TypeQuality.Normal).ToList();
            var egg = Assert.Single(eggs);
            // The comparison works both ways: the reward egg must list prizes, and no other
            // family's egg may.
            Assert.Equal(family == TypeEggs.Reward, egg.typeRewards.Count > 0);
            Assert.NotEmpty(egg.name);
            Assert.True(egg.priceOfSale > 0);
        }
    }

    [Fact]
    public void The_reward_egg_opens_into_prizes_and_hatches_nothing()
    {
        // Single also fails if the Reward family ever gains a second entry, such as a grown stage.
        var egg = _catalogues.Monsters.Single(entry => entry.typeMonsters == TypeEggs.Reward);

        Assert.Empty(egg.evolveList);
        // The order of the prizes counts, not just which ones are present.
        Assert.Equal(
            [TypeRewards.Energy, TypeRewards.CoinsVM, TypeRewards.Gems, TypeRewards.Lose, TypeRewards.GiftCard, TypeRewards.GiftCardAmazon, TypeRewards.GiftCardGoogle],
            egg.typeRewards);
    }

    [Fact]
    public void Each_family_egg_evolves_through_its_own_four_grown_stages_with_growing_stats()
    {
        foreach (var family in MonsterFamilies)
        {
            var entry = _catalogues.Monsters.Single(monster => monster.typeMonsters == family && monster.age == TypeStage.Eggs);
            // Stays null for the first grown stage, so the child is not compared with its egg.
            MonsterObject? previous = null;
            foreach (var stage in GrownStages)
            {
                // Each entry must lead to exactly one next entry, so the chain cannot branch or
                // stop early.
                var next = Assert.Single(entry.evolveList);
                Assert.Equal((family, stage), (next.typeMonsters, next.age));
                // The next stage must also be a catalogue entry of its own, and the line below
                // requires both to share one picture object.
                Assert.Contains(next, _catalogues.Monsters);
                Assert.Same(next.imageMonster, _catalogues.Monsters.Single(m => m.typeMonsters == family && m.age == stage).imageMonster);
                if (previous is not null)
                {
                    Assert.True(next.currentHealt > previous.currentHealt, $"{next} is not healthier than {previous}");
                    Assert.True(next.currentDamage > previous.currentDamage, $"{next} does not hit harder than {previous}");
                    Assert.True(next.currentSpeed > previous.currentSpeed, $"{next} is not faster than {previous}");
                    Assert.True(next.currentLevel > previous.currentLevel);
                    // Enums compare by number, so TypeQuality must be declared from worst to best
                    // and the four stages need four different qualities.
                    Assert.True(next.typeQuality > previous.typeQuality);
                }

                Assert.True(next.maxHealt >= next.currentHealt && next.maxDamage >= next.currentDamage && next.maxSpeed >= next.currentSpeed);
                Assert.True(next.priceOfSale > 0);
                previous = next;
                // Moves along the chain, so after the loop entry is the elder, which must evolve
                // no further.
                entry = next;
            }

            Assert.Empty(entry.evolveList);
        }
    }

    [Fact]
    public void Monster_entries_are_told_apart_by_kind_quality_name_and_stage()
    {
        var keys = _catalogues.Monsters.Select(entry => (entry.typeMonsters, entry.typeQuality, entry.name, entry.age)).ToList();

        // Nine families with five stages each, plus the reward egg, make 46. Adding a family means
        // changing this number.
        Assert.Equal(9 * 5 + 1, keys.Count);
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    [Fact]
    public void Every_family_has_at_least_two_abilities_of_every_quality_with_unique_numbers()
    {
        foreach (var family in MonsterFamilies)
        {
            foreach (var quality in Enum.GetValues<TypeQuality>())
            {
                var abilities = _catalogues.Abilities.Where(ability => ability.typeHability == family && ability.typeQuality == quality).ToList();
                Assert.True(abilities.Count >= 2, $"{family} {quality} has {abilities.Count} abilities");
                Assert.All(abilities, ability => Assert.True(ability.price > 0 && ability.weakAgainst.Length > 0 && ability.name.Length > 0));
            }
        }

        var numbers = _catalogues.Abilities.Select(ability => ability.numberCard).ToList();
        // Numbers must run 1, 2, 3 and so on in catalogue order, so inserting an ability in the
        // middle means renumbering those after it.
        Assert.Equal(Enumerable.Range(1, numbers.Count), numbers);
    }

    [Fact]
    public void Better_qualities_make_an_ability_stronger()
    {
        // Matches the end of the name, so text in front of it may vary between qualities.
        var slams = _catalogues.Abilities.Where(ability => ability.typeHability == TypeEggs.Rock && ability.name.EndsWith("Rock Slam", StringComparison.Ordinal)).ToList();

        Assert.Equal(Enum.GetValues<TypeQuality>(), slams.Select(ability => ability.typeQuality));
        // Equal to its own sorted copy means the damage never falls; the distinct count then rules
        // out ties. 10, 10, 12 passes the first check and fails the second.
        Assert.Equal(slams.Select(ability => ability.damage).Order(), slams.Select(ability => ability.damage));
        Assert.Equal(slams.Count, slams.Select(ability => ability.damage).Distinct().Count());
    }

    [Fact]
    public void There_is_one_item_of_every_kind_and_the_skill_book_can_teach()
    {
        // Requires one item for each kind, listed in the enum's order.
        Assert.Equal(Enum.GetValues<TypeItems>(), _catalogues.Items.Select(item => item.typeItems));
        var book = _catalogues.Items.Single(item => item.typeItems == TypeItems.Hability);
        Assert.NotEmpty(book.spawnHabilitys);
        // The bonuses are summed, so one positive value is enough. The skill book is exempt
        // because it works through the abilities it teaches.
        Assert.All(_catalogues.Items.Where(item => item.typeItems != TypeItems.Hability), item =>
            Assert.True(item.addHealth + item.addMana + item.addExp + item.addEnergy + item.addAttack + item.addMaxHealth + item.addMaxMana > 0, $"{item} adds nothing"));
    }
}
