using Hatchery.Data;
using Hatchery.Game.Content.Catalogues;

namespace Hatchery.Game.Core;

/// <summary>
/// The game core's grant operations: eggs (one entry per egg kind, counted by its stock), monsters from
/// catalogue entries, ability books and learned abilities, their removal, and mission progress. Which of
/// them save is stated on <see cref="GameManager"/>'s operations.
/// </summary>
internal sealed class PlayerGrants(GameManager core)
{
    /// <summary>The name and text of a potion, boost or experience stack given as a reward.</summary>
    public const string RewardItemName = "Potion";

    /// <inheritdoc cref="RewardItemName"/>
    public const string RewardItemDescription = "Add healt to mounsters";

    private Users Users => core.users;

    /// <summary>Grants <paramref name="stock"/> eggs of a family, merged into one entry at the end of the list, and returns that entry. Does not save.</summary>
    /// <remarks>A stock below one, or a family without a catalogue egg, grants nothing (null): an egg entry always stands for at least one egg.</remarks>
    public MonstersItems? AddEggs(TypeEggs family, int stock)
    {
        if (stock < 1 || FindNormalEgg(family) is not { } egg)
        {
            return null;
        }

        var entry = NewEggEntry(egg, stock);
        var list = Users.monstersItems;
        for (var i = 0; i < list.Count; i++)
        {
            var held = list[i];
            if (held.age == entry.age && held.typeMonsters == entry.typeMonsters && held.typeQuality == entry.typeQuality)
            {
                entry.stock += held.stock;
                list.RemoveAt(i);
                break;
            }
        }

        list.Add(entry);
        return entry;
    }

    /// <summary>The first catalogue egg of <paramref name="family"/> of quality Normal, or null.</summary>
    public MonsterObject? FindNormalEgg(TypeEggs family)
    {
        foreach (var entry in core.listMonstersDisponse)
        {
            if (entry.age == TypeStage.Eggs && entry.typeQuality == TypeQuality.Normal && entry.typeMonsters == family)
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>A player's egg entry made from a catalogue egg, with a freshly drawn rare probability; fight values stay 0.</summary>
    public MonstersItems NewEggEntry(MonsterObject egg, int stock) => new()
    {
        age = egg.age,
        typeQuality = egg.typeQuality,
        typeMonsters = egg.typeMonsters,
        velocityEnergy = egg.velocityEnergy,
        velocityGifDay = egg.velocityGifDay,
        name = egg.name,
        description = egg.description,
        rareProbability = core.Random.NextDouble(),
        stock = stock,
    };

    /// <summary>
    /// A player's monster entry copied from a catalogue entry, stock 1. Its ability list is a new list of
    /// the catalogue's abilities, so that abilities it learns later stay with this monster alone.
    /// </summary>
    public static MonstersItems MonsterEntry(MonsterObject monster) => new()
    {
        age = monster.age,
        currentDamage = monster.currentDamage,
        currentExp = monster.currentExp,
        currentHealt = monster.currentHealt,
        currentLevel = monster.currentLevel,
        currentSpeed = monster.currentSpeed,
        description = monster.description,
        habilitys = [.. monster.habilitys],
        maxDamage = monster.maxDamage,
        maxHealt = monster.maxHealt,
        maxSpeed = monster.maxSpeed,
        name = monster.name,
        rareProbability = monster.rareProbability,
        typeMonsters = monster.typeMonsters,
        typeQuality = monster.typeQuality,
        velocityEnergy = monster.velocityEnergy,
        velocityGifDay = monster.velocityGifDay,
        stock = 1,
    };

    /// <summary>Takes the entry out and, when it still has stock, puts it back at the end. An entry not in the list changes nothing. Does not save.</summary>
    public void RemoveInventoryMonsters(MonstersItems monstersItems)
    {
        var list = Users.monstersItems;
        if (list.Remove(monstersItems) && monstersItems.stock > 0)
        {
            list.Add(monstersItems);
        }
    }

    /// <summary>Takes out the entry at <paramref name="remove"/> whatever its stock and saves; a position outside the list changes nothing and saves nothing.</summary>
    public void RemoveInventoryByIndex(int remove)
    {
        var list = Users.monstersItems;
        if ((uint)remove >= (uint)list.Count)
        {
            return;
        }

        list.RemoveAt(remove);
        core.UpdateUser();
    }

    /// <summary>Takes the entry out whatever its stock. Does not save.</summary>
    public void RemoveInventoryMonsterFull(MonstersItems monstersItems) => Users.monstersItems.Remove(monstersItems);

    /// <summary>Adds an ability book teaching every catalogue ability of the family and quality, in catalogue order. Does not save.</summary>
    public void AddBookHability(TypeEggs typeMonsters, TypeQuality typeQuality, ShopItems items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var book = new InventoryItems
        {
            typeItems = TypeItems.Hability,
            name = items.name,
            description = items.description,
            amount = items.amount,
        };
        foreach (var ability in core.listMonstersHabilitysDisponse)
        {
            if (ability.typeHability == typeMonsters && ability.typeQuality == typeQuality)
            {
                book.spawnHabilitys.Add(LearnedAbility(ability));
            }
        }

        Users.inventoryItems.Add(book);
    }

    /// <summary>
    /// The monster at <paramref name="index"/> learns the ability; the book leaves the inventory (a save) and one
    /// step of <see cref="TypeMission.LearnHability"/> is reported. A position outside the list changes nothing.
    /// </summary>
    public void AddAndRemoveInventoryHabilitys(int index, InventoryItems inventory, MonstersHabilitys monstersHabilitys)
    {
        var list = Users.monstersItems;
        if ((uint)index >= (uint)list.Count)
        {
            return;
        }

        list[index].habilitys.Add(monstersHabilitys);
        RemoveInventory(inventory);
        ReportMissionByType(TypeMission.LearnHability, 1);
    }

    /// <summary>Takes the item stack out of the inventory and saves.</summary>
    public void RemoveInventory(InventoryItems inventory)
    {
        Users.inventoryItems.Remove(inventory);
        core.UpdateUser();
    }

    /// <summary>The monster at <paramref name="index"/> forgets the ability, then a save; a position outside the list changes nothing and saves nothing.</summary>
    public void RemoveHabilityInventory(MonstersHabilitys hability, int index)
    {
        var list = Users.monstersItems;
        if ((uint)index >= (uint)list.Count)
        {
            return;
        }

        list[index].habilitys.Remove(hability);
        core.UpdateUser();
    }

    /// <summary>A new stack of <paramref name="stock"/> items of <paramref name="typeItem"/>, as rewards give them.</summary>
    public static InventoryItems GenerateInventoryByStock(int stock, TypeItems typeItem) => new()
    {
        amount = stock,
        typeItems = typeItem,
        name = RewardItemName,
        description = RewardItemDescription,
    };

    /// <summary>
    /// Pays a potion, experience potion or attack boost reward: a new stack of <paramref name="amount"/>
    /// appended to the inventory, never merged. False (nothing given) for any other kind. Does not save.
    /// </summary>
    public bool AddRewardItem(TypeRewards kind, int amount)
    {
        TypeItems? item = kind switch
        {
            TypeRewards.Potion => TypeItems.PotionHealt,
            TypeRewards.PotionExp => TypeItems.PotionExp,
            TypeRewards.BoostAttack => TypeItems.BoosAttack,
            _ => null,
        };
        if (item is not { } typeItem)
        {
            return false;
        }

        Users.inventoryItems.Add(GenerateInventoryByStock(amount, typeItem));
        return true;
    }

    /// <summary>
    /// Counts one event of a kind: every open mission of that kind (not complete, not collected, progress
    /// not above its target) goes up by one locally and is reported to the game API with
    /// <paramref name="report"/> as the count to add. Does not save.
    /// </summary>
    public void ReportMissionByType(TypeMission typeMission, int report)
    {
        var mission = Users.mission;
        foreach (var item in mission.missionItems)
        {
            if (item.typeMission == typeMission && item.isComplete == 0 && item.collected == 0 && item.missionProgress <= item.missionAmount)
            {
                item.missionProgress++;
                core.Store?.UpdateMissionStatus(item, mission.idMission, Users.userId, report, 0, 0, static _ => { });
            }
        }
    }

    /// <summary>A learned ability with every field of the catalogue entry (the weaknesses array is shared).</summary>
    private static MonstersHabilitys LearnedAbility(MonsterHabilityObject ability) => new()
    {
        numberCard = ability.numberCard,
        typeHability = ability.typeHability,
        typeQuality = ability.typeQuality,
        weakAgainst = ability.weakAgainst,
        name = ability.name,
        description = ability.description,
        isHabilityDamage = ability.isHabilityDamage,
        damage = ability.damage,
        maxDamage = ability.maxDamage,
        costeMana = ability.costeMana,
        percentLifeStealing = ability.percentLifeStealing,
        percentManaStealing = ability.percentManaStealing,
        percentCritical = ability.percentCritical,
        damagePerBleending = ability.damagePerBleending,
        autoDamage = ability.autoDamage,
        blockDamage = ability.blockDamage,
    };
}
