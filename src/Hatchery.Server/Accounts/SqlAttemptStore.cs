/*
 * Counts attempts per kind and key in the attempt table and keeps lockouts in attempt_block.
 * BeginAsync decides whether an attempt may go ahead and records it in the same transaction, so
 * two callers cannot both take the last free place. ReleaseAsync takes one recorded attempt back,
 * ClearAsync forgets a key entirely, and PurgeAsync drops old rows of every key. Times are numbers
 * of milliseconds handed in by the caller, so all calls must use the same clock.
 */
using System.Globalization;
using Hatchery.Server.Storage;

namespace Hatchery.Server.Accounts;

/// <summary>Attempt counts in the store (SQLite or PostgreSQL); each step runs in the write turn, in one transaction.</summary>
internal sealed class SqlAttemptStore(StoreDatabase database) : IAttemptStore
{
    /// <summary>
    /// The attempt that reaches the limit is still allowed; it only sets the block that refuses
    /// later ones. With a limit of 5 and 4 earlier attempts, this one returns true and the next is
    /// refused until the lockout ends.
    /// </summary>
    public async Task<AttemptStart> BeginAsync(AttemptRule rule, string key, long now, CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        var blockedUntil = await SqlCommands.ScalarAsync(
            connection,
            transaction,
            "SELECT until_at FROM attempt_block WHERE kind = $kind AND attempt_key = $key;",
            cancellationToken,
            ("$kind", rule.Kind),
            ("$key", key));
        // An attempt exactly one window old no longer counts: with a window of 60000 and now at
        // 100000, a row at 40000 is deleted and one at 40001 stays.
        var windowStart = now - (long)rule.Window.TotalMilliseconds;
        await SqlCommands.ExecuteAsync(
            connection,
            transaction,
            "DELETE FROM attempt WHERE kind = $kind AND attempt_key = $key AND at <= $start;",
            cancellationToken,
            ("$kind", rule.Kind),
            ("$key", key),
            ("$start", windowStart));
        var earlier = Convert.ToInt32(
            await SqlCommands.ScalarAsync(
                connection,
                transaction,
                "SELECT COUNT(*) FROM attempt WHERE kind = $kind AND attempt_key = $key;",
                cancellationToken,
                ("$kind", rule.Kind),
                ("$key", key)),
            CultureInfo.InvariantCulture);
        // A block ends at the very millisecond it names. An expired row is ignored here and may
        // stay in the table.
        if (blockedUntil is not null && Convert.ToInt64(blockedUntil, CultureInfo.InvariantCulture) is var until && until > now)
        {
            // Nothing is recorded for a refused attempt, so retrying does not prolong the block;
            // the commit keeps the deletion of old rows.
            await transaction.CommitAsync(cancellationToken);
            return new AttemptStart(false, earlier, TimeSpan.FromMilliseconds(until - now));
        }

        await SqlCommands.ExecuteAsync(
            connection,
            transaction,
            "INSERT INTO attempt (kind, attempt_key, at) VALUES ($kind, $key, $now);",
            cancellationToken,
            ("$kind", rule.Kind),
            ("$key", key),
            ("$now", now));
        if (earlier + 1 >= rule.Limit)
        {
            // An expired block row may still exist for this key, so a plain insert could conflict;
            // the new end time replaces the old one.
            await SqlCommands.ExecuteAsync(
                connection,
                transaction,
                """
                INSERT INTO attempt_block (kind, attempt_key, until_at) VALUES ($kind, $key, $until)
                ON CONFLICT (kind, attempt_key) DO UPDATE SET until_at = excluded.until_at;
                """,
                cancellationToken,
                ("$kind", rule.Kind),
                ("$key", key),
                ("$until", now + (long)rule.Lockout.TotalMilliseconds));
        }

        await transaction.CommitAsync(cancellationToken);
        return new AttemptStart(true, earlier, TimeSpan.Zero);
    }

    /// <summary>
    /// Removes the oldest attempt, with id deciding between equal times. Without attempts the
    /// subquery yields null and nothing is deleted. A block already set stays.
    /// </summary>
    public async Task ReleaseAsync(string kind, string key, CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        await SqlCommands.ExecuteAsync(
            writer.Connection,
            null,
            """
            DELETE FROM attempt WHERE id = (
                SELECT id FROM attempt WHERE kind = $kind AND attempt_key = $key ORDER BY at, id LIMIT 1);
            """,
            cancellationToken,
            ("$kind", kind),
            ("$key", key));
    }

    public async Task ClearAsync(string kind, string key, CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        // Table names cannot be SQL parameters, so they are put into the text from this fixed
        // list.
        foreach (var table in (string[])["attempt", "attempt_block"])
        {
            await SqlCommands.ExecuteAsync(
                connection,
                transaction,
                $"DELETE FROM {table} WHERE kind = $kind AND attempt_key = $key;",
                cancellationToken,
                ("$kind", kind),
                ("$key", key));
        }

        await transaction.CommitAsync(cancellationToken);
    }

    /// <summary>
    /// Rows still inside a rule's window count in BeginAsync, so before must not be later than now
    /// minus the longest window.
    /// </summary>
    public async Task PurgeAsync(long before, long now, CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        await SqlCommands.ExecuteAsync(connection, null, "DELETE FROM attempt WHERE at <= $before;", cancellationToken, ("$before", before));
        await SqlCommands.ExecuteAsync(connection, null, "DELETE FROM attempt_block WHERE until_at <= $now;", cancellationToken, ("$now", now));
    }
}
