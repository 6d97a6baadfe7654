using Hatchery.Data;

namespace Hatchery.Game.Content.Art;

/// <summary>The painter of each monster family.</summary>
internal static class MonsterPainters
{
    private static readonly MonsterPainter[] ByFamily =
    [
        new PlantMonsterPainter(),
        new RockMonsterPainter(),
        new BirdMonsterPainter(),
        new AquaticMonsterPainter(),
        new DragonMonsterPainter(),
        new BugMonsterPainter(),
        new ReptileMonsterPainter(),
        new DuskMonsterPainter(),
        new BeastMonsterPainter(),
    ];

    /// <summary>The painter for a family that hatches into monsters (every family but the reward egg).</summary>
    public static MonsterPainter For(TypeEggs family)
    {
        var index = (int)family;
        if (index < 0 || index >= ByFamily.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(family), family, "This family has no monsters.");
        }

        return ByFamily[index];
    }
}
