using Hatchery.Data;

namespace Hatchery.Game.Backend;

/// <summary>Receives the game API's answer to a payout request (<see cref="DataBaseStore.SaveRequestPaymentUser"/>).</summary>
public delegate void ReturnPaymentResult(ResultDTO result);
