using Hatchery.Data;

namespace Hatchery.Game.Backend;

/// <summary>Receives the player record read by <see cref="DataBaseStore.GetUser"/>.</summary>
public delegate void GetUserCallback(Users users);
