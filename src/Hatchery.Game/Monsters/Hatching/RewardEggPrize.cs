using Hatchery.Data;

namespace Hatchery.Game.Monsters.Hatching;

/// <summary>What a reward egg opened into: the prize kind, its amount (-1 when there is none) and what it does to the double button.</summary>
public readonly record struct RewardEggPrize(TypeRewards Kind, int Amount, DoubleButton Double);
