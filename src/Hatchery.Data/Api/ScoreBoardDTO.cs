namespace Hatchery.Data;

/// <summary>A leaderboard, in the server's ranking order.</summary>
public sealed class ScoreBoardDTO
{
    public List<ScoreBoardItemDTO> scoreItems = [];
}
