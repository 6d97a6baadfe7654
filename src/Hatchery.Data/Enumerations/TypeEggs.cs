namespace Hatchery.Data;

/// <summary>The family of an egg, a monster or an ability; <see cref="Reward"/> is the egg that opens into prizes. Stored and sent as its integer value.</summary>
public enum TypeEggs
{
    Plant = 0,
    Rock = 1,
    Bird = 2,
    Aquatic = 3,
    Dragon = 4,
    Bug = 5,
    Reptile = 6,
    Dusk = 7,
    Beast = 8,
    Reward = 9,
}
