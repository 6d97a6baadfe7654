using Hatchery.Data;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Catalogues;

/// <summary>One item kind of the catalogue, with its picture and what one use adds. Game content: read, never changed.</summary>
public sealed class InventoryObject
{
    public TypeItems typeItems;

    /// <summary>The item's picture.</summary>
    public required Sprite imageItem;

    public string name = "";
    public string description = "";
    public int amount;
    public int addHealth;
    public int addMana;
    public int addExp;
    public int addEnergy;
    public int addAttack;
    public int addCoins;
    public int addGems;
    public int addMaxHealth;
    public int addMaxMana;

    /// <summary>For an ability book: the abilities it can teach.</summary>
    public List<MonsterHabilityObject> spawnHabilitys = [];

    public override string ToString() => $"{name} ({typeItems})";
}
