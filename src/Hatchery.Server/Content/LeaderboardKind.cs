using Hatchery.Data;

namespace Hatchery.Server.Content;

/// <summary>A leaderboard on offer and the prize it pays; its position in the list is the kind's number.</summary>
internal sealed record LeaderboardKind(
    TypeScoreBoard TypeScore,
    int IdScore,
    string Name,
    int Status,
    TypeRewards PrizeType,
    int PrizeAmount);
