namespace Hatchery.Data;

/// <summary>A player's payout requests.</summary>
public sealed class PaymentsDTO
{
    public List<PaymentsItemsDTO> paymentsUsers = [];
}
