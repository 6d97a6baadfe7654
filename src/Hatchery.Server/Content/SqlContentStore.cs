/*
 * Reads named content sections from the content_section table and adds the ones it lacks. A read
 * opens its own connection and runs outside a transaction, while adding goes through the
 * database's writer and one transaction, so the sections of a call are stored together or not at
 * all.
 */
using Hatchery.Server.Storage;

namespace Hatchery.Server.Content;

/// <summary>The content sections in the store (SQLite or PostgreSQL).</summary>
internal sealed class SqlContentStore(StoreDatabase database) : IContentStore
{
    public async Task<string?> GetSectionAsync(string name, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        return (string?)await SqlCommands.ScalarAsync(
            connection,
            null,
            "SELECT body FROM content_section WHERE name = $name;",
            cancellationToken,
            ("$name", name));
    }

    public async Task AddMissingSectionsAsync(IReadOnlyDictionary<string, string> sections, CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        foreach (var (name, body) in sections)
        {
            // A row that conflicts with a stored one is skipped, so a body already stored wins
            // over the one passed in.
            await SqlCommands.ExecuteAsync(
                connection,
                transaction,
                "INSERT INTO content_section (name, body) VALUES ($name, $body) ON CONFLICT DO NOTHING;",
                cancellationToken,
                ("$name", name),
                ("$body", body));
        }

        // Leaving before this commit, by a failed insert or a cancellation, disposes the
        // transaction and undoes the inserts already made.
        await transaction.CommitAsync(cancellationToken);
    }
}
