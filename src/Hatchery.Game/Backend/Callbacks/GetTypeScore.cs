using Hatchery.Data;

namespace Hatchery.Game.Backend;

/// <summary>Receives the leaderboard kinds on offer (<see cref="DataBaseStore.GetTypeScoreRest"/>).</summary>
public delegate void GetTypeScore(TypeScoreDTO typeScore);
