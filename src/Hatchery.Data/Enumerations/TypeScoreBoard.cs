namespace Hatchery.Data;

/// <summary>The kind of a leaderboard. Stored and sent as its integer value.</summary>
public enum TypeScoreBoard
{
    TotalCoinsVM = 0,
    TotalGems = 1,
    TotalPvpWins = 2,
    FlappyMonsters = 3,
    KnifeMonsters = 4,
    Adventure = 5,
    RunMonsters = 6,
}
