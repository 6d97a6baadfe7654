using Hatchery.Data;

namespace Hatchery.Game.Backend;

/// <summary>Receives the player's messages (<see cref="DataBaseStore.GetMessagesByUser"/>).</summary>
public delegate void GetMessageByUser(MessageDTO messages);
