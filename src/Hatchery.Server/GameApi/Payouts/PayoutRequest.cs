namespace Hatchery.Server.GameApi.Payouts;

/// <summary>A checked payout request: whose, where to pay it, which card and how many dollars.</summary>
internal sealed record PayoutRequest(string UserId, string EmailPayment, string TypeGiftCard, int Amount);
