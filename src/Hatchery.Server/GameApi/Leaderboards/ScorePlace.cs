using Hatchery.Data;

namespace Hatchery.Server.GameApi.Leaderboards;

/// <summary>A player's place on a leaderboard: their rank (1 is the top) and their line.</summary>
internal sealed record ScorePlace(int Rank, ScoreBoardItemDTO Line);
