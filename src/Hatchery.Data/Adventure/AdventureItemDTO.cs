namespace Hatchery.Data;

/// <summary>One level of the adventure map.</summary>
public sealed class AdventureItemDTO
{
    public int levelId;
    public bool passed;
    public TypeRewards rewards;
    public int amount;
    public int stars;
}
