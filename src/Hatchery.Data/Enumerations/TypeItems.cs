namespace Hatchery.Data;

/// <summary>The kind of an inventory item; <see cref="Hability"/> is an ability book. Stored and sent as its integer value.</summary>
public enum TypeItems
{
    Food = 0,
    PotionHealt = 1,
    PotionMana = 2,
    Increase = 3,
    Hability = 4,
    PotionExp = 5,
    BoosAttack = 6,
    PotionEnergy = 7,
}
