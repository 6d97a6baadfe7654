namespace Hatchery.Data;

/// <summary>A leaderboard, in the server's ranking order.</summary>
public sealed class ScoreBoardDTO
{
    public List<ScoreBoardItemDTO> scoreItems = [];

    /// <summary>The asking player's rank on this board (1 is the top), 0 when they have no score of its kind.</summary>
    public int userRank;

    /// <summary>The asking player's own line when <see cref="userRank"/> is above 0, inside the top lines or below them.</summary>
    public ScoreBoardItemDTO userScoreItem = new();
}
