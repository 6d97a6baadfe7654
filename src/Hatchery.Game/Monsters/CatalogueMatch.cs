using Hatchery.Data;
using Hatchery.Game.Content.Catalogues;

namespace Hatchery.Game.Monsters;

/// <summary>
/// How a player's egg or monster entry finds its catalogue entry, the one rule of the collection and the
/// inventory: family, quality, name and stage all equal, the first such entry in catalogue order.
/// </summary>
public static class CatalogueMatch
{
    /// <summary>The first catalogue entry of the same family, quality, name and stage, or null.</summary>
    public static MonsterObject? Find(List<MonsterObject> catalogue, MonstersItems entry)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(entry);
        foreach (var monster in catalogue)
        {
            if (monster.typeMonsters == entry.typeMonsters && monster.typeQuality == entry.typeQuality && monster.name == entry.name && monster.age == entry.age)
            {
                return monster;
            }
        }

        return null;
    }

    /// <summary>The catalogue ability with the learned ability's number, or null.</summary>
    public static MonsterHabilityObject? Find(List<MonsterHabilityObject> catalogue, MonstersHabilitys ability)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(ability);
        foreach (var entry in catalogue)
        {
            if (entry.numberCard == ability.numberCard)
            {
                return entry;
            }
        }

        return null;
    }
}
