using Hatchery.Data;

namespace Hatchery.Game.Backend;

/// <summary>Receives the player's mission set (<see cref="DataBaseStore.GetMissions"/>).</summary>
public delegate void GetMissionByUsers(Mission mission);
