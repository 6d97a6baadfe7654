namespace Hatchery.Data;

/// <summary>The kind of a game API write: 1 mission progress, 2 payout request, 3 leaderboard score, 4 player record save.</summary>
public sealed class SecurityDTO
{
    public int typeRequest;
}
