/*
 * Expands the content tables into three linked lists of catalogue entries. Create is the way in,
 * and it builds abilities before items because the skill book holds references to the very ability
 * objects of the ability list. Monsters are linked by reference too, each egg or stage pointing at
 * the next through evolveList. With nine families, four stages, five qualities and two abilities
 * per family, the tables give 46 monsters and eggs, 90 abilities and 8 items. Scale does the
 * rounding for every whole-number stat, and the finished lists are handed out uncopied, so a
 * change by one reader is seen by the others.
 */
using System.Globalization;
using Hatchery.Data;

namespace Hatchery.Game.Content.Catalogues;

/// <summary>
/// The game's three catalogues, made once from the content tables with their pictures from the art
/// library: monsters and eggs (per family an egg of stage Eggs and quality Normal, then its Child, Young,
/// Adult and Elder monsters, each evolving into the next; the reward egg last), abilities (per family and
/// quality, numbered from 1 in catalogue order) and items (one per item kind).
/// </summary>
public sealed class GameCatalogues
{
    /// <summary>
    /// Private, so an instance comes only from Create, which has all three lists filled by then.
    /// The lists are kept as passed, not copied.
    /// </summary>
    private GameCatalogues(List<MonsterObject> monsters, List<MonsterHabilityObject> abilities, List<InventoryObject> items)
    {
        Monsters = monsters;
        Abilities = abilities;
        Items = items;
    }

    /// <summary>The monster and egg catalogue.</summary>
    public List<MonsterObject> Monsters { get; }

    /// <summary>The ability catalogue.</summary>
    public List<MonsterHabilityObject> Abilities { get; }

    /// <summary>The item catalogue.</summary>
    public List<InventoryObject> Items { get; }

    /// <summary>Makes the catalogues, drawing their pictures through <paramref name="art"/>.</summary>
    public static GameCatalogues Create(ArtLibrary art)
    {
        // Stops a null library here, under its own parameter name, before any table is walked.
        ArgumentNullException.ThrowIfNull(art);
        var abilities = CreateAbilities(art);
        // The same abilities list goes both to CreateItems and into the result, so an ability
        // found through the skill book is the same object as the one in Abilities.
        return new GameCatalogues(CreateMonsters(art), abilities, CreateItems(art, abilities));
    }

    /// <summary>
    /// Lays out one block of five entries per family, egg first, in table order. The Plant row
    /// fills indexes 0 to 4 with Plant Egg, Sproutle, Leafling, Thornback and Elder Oakroot; Rock
    /// Egg follows at 5, and the reward egg ends the list at 45.
    /// </summary>
    private static List<MonsterObject> CreateMonsters(ArtLibrary art)
    {
        var monsters = new List<MonsterObject>();
        foreach (var family in CatalogueContent.Families)
        {
            var egg = Egg(art, family);
            monsters.Add(egg);
            var previous = egg;
            // One index reads both Stages and the family's StageNames. A row with fewer names than
            // there are stages would throw IndexOutOfRangeException, and a new stage therefore
            // needs a new name in every family row.
            for (var i = 0; i < CatalogueContent.Stages.Length; i++)
            {
                var monster = Monster(art, family, CatalogueContent.Stages[i], family.StageNames[i]);
                // Links the entry before to this one: egg to Child, Child to Young, and so on. The
                // Elder is never a previous entry with a successor, so its evolveList stays empty
                // and ends the chain.
                previous.evolveList.Add(monster);
                monsters.Add(monster);
                // Without this step the egg would collect all four stages, and the monsters would
                // evolve into nothing.
                previous = monster;
            }
        }

        // Calls NewEgg directly because Egg needs a family row. The entry keeps empty evolveList
        // and subElementsMonsters lists and gets its outcome from typeRewards instead.
        var rewardEgg = NewEgg(art, TypeEggs.Reward, CatalogueContent.RewardEggName, CatalogueContent.RewardEggDescription);
        // The spread makes a new list, so a change to the entry's prizes would not reach the
        // shared table.
        rewardEgg.typeRewards = [.. CatalogueContent.RewardEggPrizes];
        monsters.Add(rewardEgg);
        return monsters;
    }

    /// <summary>
    /// Adds to NewEgg what depends on the family row. The enum member's own name goes into the
    /// texts, so Plant gives "Plant Egg" and "An egg of the plant family. Open it to hatch a baby
    /// plant monster."; renaming the member would change what the entry says. Invariant formatting
    /// and lower-casing keep the texts the same under any culture.
    /// </summary>
    private static MonsterObject Egg(ArtLibrary art, FamilyContent family)
    {
        var egg = NewEgg(
            art,
            family.Family,
            string.Format(CultureInfo.InvariantCulture, CatalogueContent.EggNameFormat, family.Family),
            string.Format(
                CultureInfo.InvariantCulture,
                CatalogueContent.EggDescriptionFormat,
                family.Family.ToString().ToLowerInvariant(),
                family.Noun));
        egg.subElementsMonsters = [.. family.SubElements];
        return egg;
    }

    /// <summary>What every egg shares: its picture, stage Eggs, quality Normal, the egg rates and price, one in stock.</summary>
    private static MonsterObject NewEgg(ArtLibrary art, TypeEggs family, string name, string description) => new()
    {
        typeMonsters = family,
        imageMonster = art.Egg(family),
        age = TypeStage.Eggs,
        typeQuality = TypeQuality.Normal,
        name = name,
        description = description,
        velocityEnergy = CatalogueContent.EggVelocityEnergy,
        rareProbability = CatalogueContent.EggRareProbability,
        velocityGifDay = CatalogueContent.EggVelocityGifDay,
        stock = 1,
        typeEconomy = TypeEconomy.CoinsVM,
        priceOfSale = CatalogueContent.EggPrice,
    };

    /// <summary>
    /// Grows the Child's stats by the stage's factor, then takes each maximum from the already
    /// rounded current value. For a Young plant monster, health is 120 × 1.6 = 192 with a maximum
    /// of 240; damage is 22.4, rounded to 22, with a maximum of 27.5, rounded to 28; speed is 12.8,
    /// rounded to 13, with a maximum of 16.
    /// </summary>
    private static MonsterObject Monster(ArtLibrary art, FamilyContent family, StageContent stage, string name)
    {
        var health = Scale(family.ChildStats.Health, stage.Growth);
        var damage = Scale(family.ChildStats.Damage, stage.Growth);
        var speed = Scale(family.ChildStats.Speed, stage.Growth);
        // Leaves currentExp at 0, habilitys empty and monsterModel null, since the tables hold
        // nothing for them.
        return new MonsterObject
        {
            typeMonsters = family.Family,
            subElementsMonsters = [.. family.SubElements],
            imageMonster = art.Monster(family.Family, stage.Stage),
            age = stage.Stage,
            typeQuality = stage.Quality,
            name = name,
            description = string.Format(CultureInfo.InvariantCulture, stage.DescriptionFormat, family.Noun),
            currentHealt = health,
            maxHealt = Scale(health, CatalogueContent.GrowthHeadroom),
            currentDamage = damage,
            maxDamage = Scale(damage, CatalogueContent.GrowthHeadroom),
            currentSpeed = speed,
            maxSpeed = Scale(speed, CatalogueContent.GrowthHeadroom),
            currentLevel = stage.Level,
            velocityEnergy = stage.VelocityEnergy,
            rareProbability = stage.RareProbability,
            velocityGifDay = stage.VelocityGifDay,
            stock = 1,
            typeEconomy = stage.Currency,
            priceOfSale = stage.Price,
        };
    }

    /// <summary>
    /// Numbers abilities by the nesting of the loops: family, then quality, then ability. Vine Lash
    /// and Photosynthesis are 1 and 2, their "Keen" forms 3 and 4, and Rock Slam starts the next
    /// family at 11. Since learned abilities are matched by number, a reordered or inserted row
    /// changes what existing numbers mean; a family added at the end leaves them as they are.
    /// </summary>
    private static List<MonsterHabilityObject> CreateAbilities(ArtLibrary art)
    {
        var abilities = new List<MonsterHabilityObject>();
        foreach (var family in CatalogueContent.Families)
        {
            var picture = art.AbilityBook(family.Family);
            // Fetched once per family, like the picture above, and shared by all its abilities:
            // the card shows the Adult monster whatever the quality.
            var card = art.Monster(family.Family, TypeStage.Adult);
            foreach (var quality in CatalogueContent.Qualities)
            {
                foreach (var ability in family.Abilities)
                {
                    // Rounded before the headroom is applied, so maxDamage grows from the value
                    // shown. Rare Vine Lash gets 12 × 1.7 = 20.4, rounded to 20, and a maximum of
                    // 30.
                    var damage = Scale(ability.Damage, quality.Strength);
                    // Count is read before the entry is added, so numbering starts at 1.
                    // Percentages are scaled without rounding, and autoDamage is the one strength
                    // copied unscaled: Mitic Dragon Scales blocks 30 instead of 10 but keeps an
                    // autoDamage of 2. The weakAgainst array is the table's own, shared by all the
                    // family's abilities, so it must not be altered through an entry.
                    abilities.Add(new MonsterHabilityObject
                    {
                        numberCard = abilities.Count + 1,
                        typeHability = family.Family,
                        typeQuality = quality.Quality,
                        weakAgainst = family.WeakAgainst,
                        name = quality.Title + ability.Name,
                        imageHability = picture,
                        imageCard = card,
                        description = ability.Description,
                        isHabilityDamage = ability.IsDamage,
                        damage = damage,
                        maxDamage = Scale(damage, CatalogueContent.AbilityHeadroom),
                        costeMana = Scale(ability.ManaCost, quality.Strength),
                        percentLifeStealing = ability.LifeStealing * quality.Strength,
                        percentManaStealing = ability.ManaStealing * quality.Strength,
                        percentCritical = ability.Critical * quality.Strength,
                        damagePerBleending = Scale(ability.Bleeding, quality.Strength),
                        autoDamage = ability.AutoDamage,
                        blockDamage = Scale(ability.Block, quality.Strength),
                        typeEconomy = quality.Currency,
                        price = quality.Price,
                    });
                }
            }
        }

        return abilities;
    }

    /// <summary>One entry per item kind; the skill book lists every normal-quality ability.</summary>
    private static List<InventoryObject> CreateItems(ArtLibrary art, List<MonsterHabilityObject> abilities)
    {
        var items = new List<InventoryObject>();
        foreach (var item in CatalogueContent.Items)
        {
            // The skill book is picked out by its kind and its abilities by their quality, not by
            // position, so either table can be reordered. FindAll gives it a new list of 18
            // existing ability objects, two per family; other items get an empty list.
            items.Add(new InventoryObject
            {
                typeItems = item.Kind,
                imageItem = art.Item(item.Kind),
                name = item.Name,
                description = item.Description,
                amount = item.Amount,
                addHealth = item.AddHealth,
                addMana = item.AddMana,
                addExp = item.AddExp,
                addEnergy = item.AddEnergy,
                addAttack = item.AddAttack,
                addCoins = item.AddCoins,
                addGems = item.AddGems,
                addMaxHealth = item.AddMaxHealth,
                addMaxMana = item.AddMaxMana,
                spawnHabilitys = item.Kind == TypeItems.Hability
                    ? abilities.FindAll(static ability => ability.typeQuality == TypeQuality.Normal)
                    : [],
            });
        }

        return items;
    }

    /// <summary>
    /// Rounds halves away from zero, where Math.Round alone would go to the nearest even number:
    /// Swarm Guard's damage of 3 × 1.5 = 4.5 becomes 5, not 4. Zero stays zero, so an effect an
    /// ability lacks does not appear at higher qualities.
    /// </summary>
    private static int Scale(int value, double factor) => (int)Math.Round(value * factor, MidpointRounding.AwayFromZero);
}
