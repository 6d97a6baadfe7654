namespace Hatchery.Data;

/// <summary>One slice of a spin wheel.</summary>
public sealed class SpinWheelItemDTO
{
    public string label = "";
    public string image = "";
    public int amount;
    public TypeRewards typeRewards;
}
