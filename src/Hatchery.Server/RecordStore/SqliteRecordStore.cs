/*
 * Stores each player's record as one text row keyed by user id, opening a connection for each call
 * and disposing it when the call ends.
 */
using Hatchery.Server.Storage;

namespace Hatchery.Server.RecordStore;

/// <summary>The players' records in the SQLite store.</summary>
internal sealed class SqliteRecordStore(SqliteDatabase database) : IRecordStore
{
    public async Task<string?> GetAsync(string userId, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        // The cast passes null through but throws InvalidCastException for a byte array, so the
        // body must come back as text, as PutAsync binds it.
        return (string?)await SqlCommands.ScalarAsync(
            connection,
            null,
            "SELECT body FROM user_record WHERE user_id = $id;",
            cancellationToken,
            ("$id", userId));
    }

    public async Task PutAsync(string userId, string json, long updatedAt, CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        // A second put for the same user replaces the row without comparing times, so the last to
        // run wins even with an older updatedAt.
        await SqlCommands.ExecuteAsync(
            connection,
            null,
            """
            INSERT INTO user_record (user_id, body, updated_at) VALUES ($id, $body, $at)
            ON CONFLICT (user_id) DO UPDATE SET body = excluded.body, updated_at = excluded.updated_at;
            """,
            cancellationToken,
            ("$id", userId),
            ("$body", json),
            ("$at", updatedAt));
    }
}
