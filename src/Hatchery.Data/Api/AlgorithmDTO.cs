namespace Hatchery.Data;

/// <summary>One reward draw table.</summary>
public sealed class AlgorithmDTO
{
    public List<AlgorithmItemDTO> algorithmDTO = [];
}
