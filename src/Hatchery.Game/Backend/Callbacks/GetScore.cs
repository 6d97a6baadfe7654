using Hatchery.Data;

namespace Hatchery.Game.Backend;

/// <summary>Receives one leaderboard's lines (<see cref="DataBaseStore.GetScoreBoard"/>).</summary>
public delegate void GetScore(ScoreBoardDTO scoreBoard);
