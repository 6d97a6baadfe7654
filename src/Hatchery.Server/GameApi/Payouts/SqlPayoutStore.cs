/*
 * Files gift-card payout requests within daily limits, lists them for the player and for the
 * operator, and records the operator's decision. Filing counts the player's earlier requests and
 * inserts the new one in one transaction, so the limits are tested against the same connection
 * that writes. A request starts as pending, and a decision applies only while it still is, which
 * makes the first decision final. The player's list shows requests in every state, while the
 * operator's list holds just the pending ones.
 */
using Hatchery.Data;
using Hatchery.Server.Content;
using Hatchery.Server.GameApi.Players;
using Hatchery.Server.Storage;

namespace Hatchery.Server.GameApi.Payouts;

/// <summary>Payout requests in the store (SQLite or PostgreSQL).</summary>
internal sealed class SqlPayoutStore(StoreDatabase database) : IPayoutStore
{
    private const int Pending = PayoutStatus.Pending;

    /// <summary>
    /// Both limits are tested before anything is written, the number of requests first, so a
    /// request that breaks both is answered as TooManyToday. Returning early disposes the
    /// transaction without a commit.
    /// </summary>
    public async Task<PayoutFiling> TryAddAsync(
        PayoutRequest request,
        string createdOn,
        string since,
        PayoutLimits limits,
        CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        // The query has no status condition, so refused and paid requests use up the limits too.
        // Dates are compared as the stored text, so createdOn and since must share a format whose
        // text order is also time order.
        await using (var command = SqlCommands.Create(
            connection,
            "SELECT COUNT(*), COALESCE(SUM(amount), 0) FROM payout WHERE user_id = $user AND created_on >= $since;",
            transaction,
            ("$user", request.UserId),
            ("$since", since)))
        {
            await using var reader = await command.ExecuteReaderAsync(cancellationToken);
            // An aggregate without GROUP BY yields one row even when nothing matches, so the
            // result needs no test; COALESCE turns the missing sum into 0.
            await reader.ReadAsync(cancellationToken);
            // The new request is not in the count yet, hence "at least": with a limit of 3, two
            // earlier requests let this one in and three refuse it.
            if (reader.GetInt64(0) >= limits.DailyRequests)
            {
                return PayoutFiling.TooManyToday;
            }

            // Here the new amount is added first, so reaching the limit exactly is allowed: with a
            // limit of 100 and 80 already asked for, 20 passes and 21 does not. The sum is 64-bit,
            // which keeps the addition from overflowing.
            if (reader.GetInt64(1) + request.Amount > limits.DailyDollars)
            {
                return PayoutFiling.OverDailyTotal;
            }
        }

        // Both dates take the filing time; modified_on changes later, when the request is decided.
        await SqlCommands.ExecuteAsync(
            connection,
            transaction,
            """
            INSERT INTO payout (user_id, email_payment, type_gift_card, amount, status, created_on, modified_on)
            VALUES ($user, $email, $kind, $amount, $status, $on, $on);
            """,
            cancellationToken,
            ("$user", request.UserId),
            ("$email", request.EmailPayment),
            ("$kind", request.TypeGiftCard),
            ("$amount", request.Amount),
            ("$status", Pending),
            ("$on", createdOn));
        await transaction.CommitAsync(cancellationToken);
        return PayoutFiling.Filed;
    }

    /// <summary>
    /// A player without a player_copy row still gets their requests, with an empty name and the
    /// default image. Descending id puts the latest filed first.
    /// </summary>
    public async Task<List<PaymentsItemsDTO>> ListAsync(string userId, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var command = SqlCommands.Create(
            connection,
            """
            SELECT COALESCE(c.user_name, ''), COALESCE(c.index_image, $defaultImage), p.email_payment, p.type_gift_card,
                p.amount, p.status, p.created_on, p.modified_on, p.reason
            FROM payout p LEFT JOIN player_copy c ON c.user_id = p.user_id
            WHERE p.user_id = $user ORDER BY p.id DESC;
            """,
            null,
            ("$user", userId),
            ("$defaultImage", PlayerProfile.DefaultImage));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        var payouts = new List<PaymentsItemsDTO>();
        while (await reader.ReadAsync(cancellationToken))
        {
            payouts.Add(new PaymentsItemsDTO
            {
                userName = reader.GetString(0),
                indexImage = reader.GetInt32(1),
                userId = userId,
                emailPayment = reader.GetString(2),
                typeGiftCard = reader.GetString(3),
                amount = reader.GetInt32(4),
                status = reader.GetInt32(5),
                crtdOn = reader.GetString(6),
                mdfdOn = reader.GetString(7),
                reason = reader.GetString(8),
            });
        }

        return payouts;
    }

    /// <summary>
    /// The left join keeps requests whose account row is missing, and COALESCE reports those as not
    /// verified. The flag is read at listing time, so it shows the account's present state and not
    /// its state at filing.
    /// </summary>
    public async Task<List<PendingPayout>> ListPendingAsync(CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var command = SqlCommands.Create(
            connection,
            """
            SELECT p.id, p.user_id, COALESCE(a.verified, 0), p.type_gift_card, p.amount, p.email_payment, p.created_on
            FROM payout p LEFT JOIN account a ON a.user_id = p.user_id
            WHERE p.status = $pending ORDER BY p.id;
            """,
            null,
            ("$pending", Pending));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        var pending = new List<PendingPayout>();
        while (await reader.ReadAsync(cancellationToken))
        {
            pending.Add(new PendingPayout(
                reader.GetInt32(0),
                reader.GetString(1),
                reader.GetInt32(2) != 0,
                reader.GetString(3),
                reader.GetInt32(4),
                reader.GetString(5),
                reader.GetString(6)));
        }

        return pending;
    }

    /// <summary>
    /// The status is written as given, so the caller must pass paid or refused; pending would leave
    /// the request open to another decision. The time of the decision goes into modified_on.
    /// </summary>
    public async Task<PayoutDecision> DecideAsync(int id, int status, string reason, string decidedOn, CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        var changed = await SqlCommands.ExecuteAsync(
            connection,
            null,
            "UPDATE payout SET status = $status, reason = $reason, modified_on = $on WHERE id = $id AND status = $pending;",
            cancellationToken,
            ("$status", status),
            ("$reason", reason),
            ("$on", decidedOn),
            ("$id", id),
            ("$pending", Pending));
        // The pending condition in the update means that of two decisions on one request only the
        // first changes a row.
        if (changed == 1)
        {
            return PayoutDecision.Decided;
        }

        // Reached only when nothing was updated, to tell an unknown id from a request that was
        // already decided.
        var found = await SqlCommands.ScalarAsync(connection, null, "SELECT 1 FROM payout WHERE id = $id;", cancellationToken, ("$id", id));
        return found is null ? PayoutDecision.NotFound : PayoutDecision.NotPending;
    }
}
