namespace Hatchery.Data;

/// <summary>The slices of one spin wheel.</summary>
public sealed class SpinWheelDTO
{
    public List<SpinWheelItemDTO> spinWheel = [];
}
