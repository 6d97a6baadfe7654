using Hatchery.Data;
using Hatchery.Server.Content;

namespace Hatchery.Server.GameApi.Payouts;

/// <summary>The players' gift-card payout requests.</summary>
internal interface IPayoutStore
{
    /// <summary>
    /// Files a new request with status 0 (pending) when the player's requests since <paramref name="since"/>,
    /// this one included, stay within <paramref name="limits"/>; the check and the filing are one step, so
    /// requests sent together cannot pass the limits side by side.
    /// </summary>
    Task<PayoutFiling> TryAddAsync(
        PayoutRequest request,
        string createdOn,
        string since,
        PayoutLimits limits,
        CancellationToken cancellationToken);

    /// <summary>The player's requests, newest first, with the player's saved name and avatar.</summary>
    Task<List<PaymentsItemsDTO>> ListAsync(string userId, CancellationToken cancellationToken);

    /// <summary>Every pending request, oldest first.</summary>
    Task<List<PendingPayout>> ListPendingAsync(CancellationToken cancellationToken);

    /// <summary>
    /// Marks a pending request paid or refused (<paramref name="status"/>) with <paramref name="reason"/> and the
    /// time of the decision; a request already decided keeps its first decision.
    /// </summary>
    Task<PayoutDecision> DecideAsync(int id, int status, string reason, string decidedOn, CancellationToken cancellationToken);
}
