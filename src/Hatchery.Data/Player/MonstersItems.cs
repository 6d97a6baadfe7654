namespace Hatchery.Data;

/// <summary>One egg or monster entry; identical eggs share one entry counted by <see cref="stock"/>.</summary>
public sealed class MonstersItems
{
    public TypeEggs typeMonsters;
    public TypeStage age;
    public TypeQuality typeQuality;
    public List<TypeRewards> rewards = [];
    public string name = "";
    public string description = "";
    public int currentHealt;
    public int maxHealt;
    public int currentDamage;
    public int maxDamage;
    public int currentSpeed;
    public int maxSpeed;
    public int currentExp;
    public int currentLevel;
    public double velocityEnergy;
    public double rareProbability;
    public double velocityGifDay;
    public int stock;
    public List<MonstersHabilitys> habilitys = [];
}
