/*
 * Adds payout requests to the payout table and lists one player's requests, with the two methods
 * sharing nothing but the database. AddAsync writes through OpenForWriteAsync, while ListAsync
 * reads through OpenAsync. The listing takes name and avatar from player_copy when it runs, so an
 * old request shows the player's latest saved name.
 */
using Hatchery.Data;
using Hatchery.Server.GameApi.Players;
using Hatchery.Server.Storage;

namespace Hatchery.Server.GameApi.Payouts;

/// <summary>Payout requests in the SQLite store.</summary>
internal sealed class SqlitePayoutStore(SqliteDatabase database) : IPayoutStore
{
    /// <summary>
    /// The status an added row starts with; nothing in this class changes it later.
    /// </summary>
    private const int Pending = 0;

    public async Task AddAsync(string userId, string emailPayment, string typeGiftCard, int amount, string createdOn, CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        // The single $on value fills created_on and modified_on, so a new row carries two equal
        // dates.
        await SqlCommands.ExecuteAsync(
            connection,
            null,
            """
            INSERT INTO payout (user_id, email_payment, type_gift_card, amount, status, created_on, modified_on)
            VALUES ($user, $email, $kind, $amount, $status, $on, $on);
            """,
            cancellationToken,
            ("$user", userId),
            ("$email", emailPayment),
            ("$kind", typeGiftCard),
            ("$amount", amount),
            ("$status", Pending),
            ("$on", createdOn));
    }

    public async Task<List<PaymentsItemsDTO>> ListAsync(string userId, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        // The left join keeps payouts of a player without a saved copy. COALESCE then yields an
        // empty name and avatar index 9, so GetString(0) and GetInt32(1) meet no null. The highest
        // id comes first.
        await using var command = SqlCommands.Create(
            connection,
            """
            SELECT COALESCE(c.user_name, ''), COALESCE(c.index_image, $defaultImage), p.email_payment, p.type_gift_card,
                p.amount, p.status, p.created_on, p.modified_on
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
            // The ordinals follow the SELECT's column order, so both must change together. The
            // userId comes from the argument, which the WHERE clause already matched.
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
            });
        }

        return payouts;
    }
}
