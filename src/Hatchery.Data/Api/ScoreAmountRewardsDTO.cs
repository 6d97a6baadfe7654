namespace Hatchery.Data;

/// <summary>The prizes of a leaderboard.</summary>
public sealed class ScoreAmountRewardsDTO
{
    public List<ScoreAmountRewadsItemDTO> scoreRewardsItems = [];
}
