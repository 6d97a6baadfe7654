using Hatchery.Data;

namespace Hatchery.Server.GameApi.Payouts;

/// <summary>The players' gift-card payout requests.</summary>
internal interface IPayoutStore
{
    /// <summary>Files a new request with status 0 (pending).</summary>
    Task AddAsync(string userId, string emailPayment, string typeGiftCard, int amount, string createdOn, CancellationToken cancellationToken);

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
