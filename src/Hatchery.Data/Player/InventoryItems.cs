namespace Hatchery.Data;

/// <summary>One stack of identical inventory items and what one use of it adds.</summary>
public sealed class InventoryItems
{
    public TypeItems typeItems;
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
    public List<MonstersHabilitys> spawnHabilitys = [];
}
