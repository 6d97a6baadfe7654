namespace Hatchery.Server.GameApi.Payouts;

/// <summary>A payout request waiting for the operator, with whether its account's address is verified.</summary>
internal sealed record PendingPayout(int Id, string UserId, bool Verified, string TypeGiftCard, int Amount, string EmailPayment, string CreatedOn);
