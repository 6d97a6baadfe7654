namespace Hatchery.Data;

/// <summary>The leaderboard kinds on offer.</summary>
public sealed class TypeScoreDTO
{
    public List<TypeScoreItemDTO> typeScore = [];
}
