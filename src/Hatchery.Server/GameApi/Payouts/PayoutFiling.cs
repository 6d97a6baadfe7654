namespace Hatchery.Server.GameApi.Payouts;

/// <summary>What became of a payout request at the store.</summary>
internal enum PayoutFiling
{
    Filed,
    TooManyToday,
    OverDailyTotal,
}
