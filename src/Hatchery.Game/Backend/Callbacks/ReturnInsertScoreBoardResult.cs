using Hatchery.Data;

namespace Hatchery.Game.Backend;

/// <summary>Receives the game API's answer to a score report (<see cref="DataBaseStore.SaveScoreBoardByUserId"/>).</summary>
public delegate void ReturnInsertScoreBoardResult(ResultDTO result);
