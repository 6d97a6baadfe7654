using Hatchery.Data;

namespace Hatchery.Game.Backend;

/// <summary>Receives one leaderboard's prizes (<see cref="DataBaseStore.GetScoreRewardsBoard"/>).</summary>
public delegate void GetScoreRewards(ScoreAmountRewardsDTO scoreRewards);
