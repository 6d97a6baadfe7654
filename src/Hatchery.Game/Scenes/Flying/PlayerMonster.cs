using Hatchery.Data;

namespace Hatchery.Game.Scenes.Flying;

/// <summary>Which monster flies: the first hatched monster of the player's collection, or a young bird.</summary>
internal static class PlayerMonster
{
    public const TypeEggs DefaultFamily = TypeEggs.Bird;
    public const TypeStage DefaultStage = TypeStage.Young;

    /// <summary>The family and stage of the monster to fly with <paramref name="record"/> (null: no record loaded).</summary>
    public static (TypeEggs Family, TypeStage Stage) Pick(Users? record)
    {
        if (record is not null)
        {
            foreach (var entry in record.monstersItems)
            {
                if (entry.age != TypeStage.Eggs && entry.typeMonsters != TypeEggs.Reward)
                {
                    return (entry.typeMonsters, entry.age);
                }
            }
        }

        return (DefaultFamily, DefaultStage);
    }
}
