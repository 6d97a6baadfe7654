/*
 * Keeps one player_copy row per user id, replaced whole on each save, and answers profile and name
 * lookups from it. SaveAsync and IsNameTakenAsync both pass names through NameKey, so "Ana" and
 * "ANA" meet as the same key "ANA"; a change to that folding would leave stored keys out of step
 * with new lookups. IsNameTakenAsync reserves nothing: a name it finds free can be taken before
 * the save, and SaveAsync's result is what decides.
 */
using System.Data.Common;
using Hatchery.Server.Storage;

namespace Hatchery.Server.GameApi.Players;

/// <summary>The players' saved records in the store (SQLite or PostgreSQL), with their names kept in a case-folded column.</summary>
internal sealed class SqlPlayerCopyStore(StoreDatabase database) : IPlayerCopyStore
{
    public async Task<bool> SaveAsync(string userId, string json, PlayerProfile profile, long updatedAt, CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        // Only a unique violation becomes false; other database errors, and cancellation, reach
        // the caller.
        try
        {
            // A repeated user_id turns into an update of that row, so saving again under the same
            // name succeeds. A clash on the name key is not covered by this conflict clause and
            // surfaces as an exception.
            await SqlCommands.ExecuteAsync(
                connection,
                null,
                """
                INSERT INTO player_copy (user_id, body, user_name, user_name_key, index_image, updated_at)
                VALUES ($id, $body, $name, $key, $image, $at)
                ON CONFLICT (user_id) DO UPDATE SET body = excluded.body, user_name = excluded.user_name,
                    user_name_key = excluded.user_name_key, index_image = excluded.index_image, updated_at = excluded.updated_at;
                """,
                cancellationToken,
                ("$id", userId),
                ("$body", json),
                ("$name", profile.UserName),
                ("$key", NameKey(profile.UserName)),
                ("$image", profile.IndexImage),
                ("$at", updatedAt));
            return true;
        }
        catch (DbException e) when (database.IsUniqueViolation(e))
        {
            // The name's unique index: another player saved it first.
            return false;
        }
    }

    public async Task<PlayerProfile> FindProfileAsync(string userId, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var command = SqlCommands.Create(
            connection,
            "SELECT user_name, index_image FROM player_copy WHERE user_id = $id;",
            null,
            ("$id", userId));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        // The conflict clause on user_id relies on its being unique, so one read is enough.
        // Without a row the answer is the shared Unknown profile, not null.
        return await reader.ReadAsync(cancellationToken)
            ? new PlayerProfile(reader.GetString(0), reader.GetInt32(1))
            : PlayerProfile.Unknown;
    }

    public async Task<bool> IsNameTakenAsync(string userName, string exceptUserId, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        // The player's own row is left out, so keeping or recasing one's own name does not count
        // as taken. The scalar is 1 on a match and null without one.
        var found = await SqlCommands.ScalarAsync(
            connection,
            null,
            "SELECT 1 FROM player_copy WHERE user_name_key = $key AND user_id <> $id LIMIT 1;",
            cancellationToken,
            ("$key", NameKey(userName)),
            ("$id", exceptUserId));
        return found is not null;
    }

    /// <summary>The form names are compared in: case folded the same way whatever the machine's culture.</summary>
    private static string NameKey(string userName) => userName.ToUpperInvariant();
}
