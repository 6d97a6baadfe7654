using Hatchery.Data;

namespace Hatchery.Game.Backend;

/// <summary>Receives the game API's answer to a player record mirror (<see cref="DataBaseStore.SaveAndUpdateUserServer"/>).</summary>
public delegate void ReturnSaveUserServer(ResultDTO result);
