using Hatchery.Data;
using Hatchery.Server.Accounts;
using Hatchery.Server.Content;
using Hatchery.Server.Hosting;

namespace Hatchery.Server.GameApi.Payouts;

/// <summary>
/// Payout requests (typeRequest 2) and their list (typeRest 8). A request without a payout address is
/// filed for the account's registration address, as the game tells the player. Only verified accounts may
/// ask, within the content's daily limits per account.
/// </summary>
internal sealed class PayoutService(IPayoutStore store, AccountService accounts, ContentCatalog content, ServerOptions options)
{
    /// <summary>The card kinds the game files requests for.</summary>
    public static readonly IReadOnlyList<string> CardKinds = ["PayPal", "Amazon", "Google"];

    /// <summary>The largest amount, in dollars, one request may ask for.</summary>
    public const int MaxAmount = 1000;

    public async Task<ServiceResult<string>> FileAsync(string userId, PaymentUserDTO request, CancellationToken cancellationToken)
    {
        if (!string.Equals(request.userId, userId, StringComparison.Ordinal))
        {
            return Answers.Forbidden();
        }

        if (!CardKinds.Contains(request.typeGiftCard, StringComparer.Ordinal))
        {
            return Answers.BadRequest("paymentUserDTO.typeGiftCard must be \"PayPal\", \"Amazon\" or \"Google\".");
        }

        if (request.amount is < 1 or > MaxAmount)
        {
            return Answers.BadRequest($"paymentUserDTO.amount must be from 1 to {MaxAmount}.");
        }

        var account = await accounts.FindAsync(userId, cancellationToken);
        string address;
        if (request.emailPayment.Length == 0)
        {
            address = account?.Email ?? "";
        }
        else if (!EmailAddressRule.TryNormalize(request.emailPayment, out address))
        {
            return Answers.BadRequest("paymentUserDTO.emailPayment must be an e-mail address, or empty for the account's address.");
        }

        if (account is not { Verified: true })
        {
            return Answers.Outcome(false, "", GameApiMessages.PayoutNeedsVerifiedAddress);
        }

        var limits = await content.GetAsync(ContentSections.PayoutLimits, cancellationToken);
        var now = options.Time.GetLocalNow();
        var filing = await store.TryAddAsync(
            new PayoutRequest(userId, address, request.typeGiftCard, request.amount),
            ServerDates.Format(now),
            ServerDates.Format(new DateTimeOffset(now.Date, now.Offset)),
            limits,
            cancellationToken);
        return filing switch
        {
            PayoutFiling.Filed => Answers.Outcome(true, GameApiMessages.PayoutFiled, ""),
            PayoutFiling.TooManyToday => Answers.Outcome(false, "", GameApiMessages.PayoutsPerDay(limits.DailyRequests)),
            _ => Answers.Outcome(false, "", GameApiMessages.PayoutDollarsPerDay(limits.DailyDollars)),
        };
    }

    public async Task<ServiceResult<string>> ListAsync(string userId, CancellationToken cancellationToken) =>
        Answers.Record(new PaymentsDTO { paymentsUsers = await store.ListAsync(userId, cancellationToken) });
}
