namespace Hatchery.Data;

/// <summary>One leaderboard line: sent to report a score, received in leaderboard lists.</summary>
public sealed class ScoreBoardItemDTO
{
    public int id;
    public TypeScoreBoard typeScore;
    public string userId = "";
    public string userName = "";
    public double totalScore;
    public int typeRequest;
    public int indexImage;
}
