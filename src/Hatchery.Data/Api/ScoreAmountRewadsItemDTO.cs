namespace Hatchery.Data;

/// <summary>The prize of a leaderboard and when the leaderboard closes.</summary>
public sealed class ScoreAmountRewadsItemDTO
{
    public int id;
    public int typeScore;
    public TypeRewards typeRewards;
    public string dateEnd = "";
    public int status;
    public int amountRewards;
}
