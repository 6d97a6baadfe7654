using Hatchery.Data;

namespace Hatchery.Game.Backend;

/// <summary>Receives the player's payout requests (<see cref="DataBaseStore.GetPaymentsByUser"/>).</summary>
public delegate void GetPaymentByUser(PaymentsDTO payments);
