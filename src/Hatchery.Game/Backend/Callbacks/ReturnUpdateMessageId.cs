using Hatchery.Data;

namespace Hatchery.Game.Backend;

/// <summary>Receives whether a message was marked collected (<see cref="DataBaseStore.UpdateMessageByUserId"/>).</summary>
public delegate void ReturnUpdateMessageId(ResultDTO result);
