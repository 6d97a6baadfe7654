/*
 * Grants a gift-card permission only while the minigame's daily total and the player's daily count
 * are both below their limits. The table holds one counter per minigame, day and player; the total
 * is the sum over players. Both counts, the comparison and the increment use one transaction on
 * the database's writer, so they belong together and must not be split across connections.
 */
using System.Data.Common;
using System.Globalization;
using Hatchery.Server.Storage;

namespace Hatchery.Server.GameApi.GiftCards;

/// <summary>Gift-card permission counts in the store (SQLite or PostgreSQL); check and count happen in one write transaction.</summary>
internal sealed class SqlGiftCardGrantStore(StoreDatabase database) : IGiftCardGrantStore
{
    public async Task<bool> TryGrantAsync(
        int minigameId,
        string day,
        string userId,
        int dailyBudget,
        int playerDailyCap,
        CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        var total = await CountAsync(
            connection,
            transaction,
            "SELECT COALESCE(SUM(granted), 0) FROM gift_card_grant WHERE minigame_id = $game AND day = $day;",
            minigameId,
            day,
            userId,
            cancellationToken);
        var mine = await CountAsync(
            connection,
            transaction,
            "SELECT COALESCE(SUM(granted), 0) FROM gift_card_grant WHERE minigame_id = $game AND day = $day AND user_id = $user;",
            minigameId,
            day,
            userId,
            cancellationToken);
        // The counts exclude the permission being asked for, hence >=. With a budget of 10 and a
        // cap of 1, counts of 9 and 0 are granted, while 10 and 0 or 9 and 1 are refused. A limit
        // of 0 refuses every request.
        if (total >= dailyBudget || mine >= playerDailyCap)
        {
            // Nothing has been written yet, so leaving without a commit loses nothing.
            return false;
        }

        // The first grant of the day inserts a counter of 1; later ones hit the conflict and add 1
        // to the stored value.
        await SqlCommands.ExecuteAsync(
            connection,
            transaction,
            """
            INSERT INTO gift_card_grant (minigame_id, day, user_id, granted) VALUES ($game, $day, $user, 1)
            ON CONFLICT (minigame_id, day, user_id) DO UPDATE SET granted = gift_card_grant.granted + 1;
            """,
            cancellationToken,
            ("$game", minigameId),
            ("$day", day),
            ("$user", userId));
        await transaction.CommitAsync(cancellationToken);
        return true;
    }

    private static async Task<long> CountAsync(
        DbConnection connection,
        DbTransaction transaction,
        string sql,
        int minigameId,
        string day,
        string userId,
        CancellationToken cancellationToken)
    {
        var value = await SqlCommands.ScalarAsync(
            connection,
            transaction,
            sql,
            cancellationToken,
            ("$game", minigameId),
            ("$day", day),
            ("$user", userId));
        // Convert accepts whichever integer or decimal type the provider returns for SUM. COALESCE
        // in the queries has already turned the NULL sum of no rows into 0.
        return Convert.ToInt64(value, CultureInfo.InvariantCulture);
    }
}
