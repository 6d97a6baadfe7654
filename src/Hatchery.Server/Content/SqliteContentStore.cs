/*
 * Looks up a content section's body by name in SQLite and fills in sections that the table does
 * not hold yet. Lookups use a plain connection without a transaction; additions share one
 * transaction on the database's writer, so a failure part-way keeps none of them.
 */
using Hatchery.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Hatchery.Server.Content;

/// <summary>The content sections in the SQLite store.</summary>
internal sealed class SqliteContentStore(SqliteDatabase database) : IContentStore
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
        // BeginTransactionAsync is declared to return the general DbTransaction, hence the cast to
        // the SQLite type.
        await using var transaction = (SqliteTransaction)await connection.BeginTransactionAsync(cancellationToken);
        foreach (var (name, body) in sections)
        {
            // OR IGNORE skips a row that breaks a uniqueness rule instead of failing the loop, so
            // stored bodies are not overwritten.
            await SqlCommands.ExecuteAsync(
                connection,
                transaction,
                "INSERT OR IGNORE INTO content_section (name, body) VALUES ($name, $body);",
                cancellationToken,
                ("$name", name),
                ("$body", body));
        }

        await transaction.CommitAsync(cancellationToken);
    }
}
