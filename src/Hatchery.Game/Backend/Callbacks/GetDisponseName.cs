using Hatchery.Data;

namespace Hatchery.Game.Backend;

/// <summary>Receives whether a player name is free (<see cref="DataBaseStore.GetUserNameDisponse"/>).</summary>
public delegate void GetDisponseName(ResultDTO result);
