using Hatchery.Data;

namespace Hatchery.Game.Backend;

/// <summary>Receives the game API's answer to a mission report (<see cref="DataBaseStore.UpdateMissionStatus"/>).</summary>
public delegate void GetUpdateMission(ResultDTO result);
