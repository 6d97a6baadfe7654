using Hatchery.Data;

namespace Hatchery.Server.GameApi.Payouts;

/// <summary>The players' gift-card payout requests.</summary>
internal interface IPayoutStore
{
    /// <summary>Files a new request with status 0 (pending).</summary>
    Task AddAsync(string userId, string emailPayment, string typeGiftCard, int amount, string createdOn, CancellationToken cancellationToken);

    /// <summary>The player's requests, newest first, with the player's saved name and avatar.</summary>
    Task<List<PaymentsItemsDTO>> ListAsync(string userId, CancellationToken cancellationToken);
}
