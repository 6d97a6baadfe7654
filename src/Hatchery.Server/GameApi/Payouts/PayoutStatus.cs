namespace Hatchery.Server.GameApi.Payouts;

/// <summary>Where a payout request stands, as its <c>status</c> carries it.</summary>
internal static class PayoutStatus
{
    /// <summary>Filed, waiting for the operator.</summary>
    public const int Pending = 0;

    /// <summary>The operator has paid it.</summary>
    public const int Paid = 1;

    /// <summary>The operator has refused it, with a reason.</summary>
    public const int Refused = 2;
}
