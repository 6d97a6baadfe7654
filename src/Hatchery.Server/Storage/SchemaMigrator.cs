using System.Data.Common;

namespace Hatchery.Server.Storage;

/// <summary>
/// Brings the store's schema up to date at start. The version reached is kept in the table schema_version;
/// each migration runs once, in order, and a failed one leaves the store at the version before it. The steps
/// run inside the write turn, so two servers starting on one store apply each step once.
/// </summary>
internal static class SchemaMigrator
{
    /// <summary>The version the newest migration brings a store to; each kind of store has the same steps.</summary>
    public static int LatestVersion => SqliteSchema.Migrations[^1].Version;

    /// <summary>Applies every migration newer than the store's version.</summary>
    public static async Task MigrateAsync(StoreDatabase database, CancellationToken cancellationToken)
    {
        await database.PrepareAsync(cancellationToken);
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        await SqlCommands.ExecuteAsync(
            connection,
            null,
            "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL);",
            cancellationToken);

        var current = await CurrentVersionAsync(connection, null, cancellationToken);
        if (current > LatestVersion)
        {
            throw new InvalidOperationException(
                $"The store was written by a newer server (schema version {current}, this server knows {LatestVersion}).");
        }

        foreach (var migration in database.Migrations)
        {
            if (migration.Version <= current)
            {
                continue;
            }

            await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
            await SqlCommands.ExecuteAsync(connection, transaction, migration.Sql, cancellationToken);
            await SqlCommands.ExecuteAsync(connection, transaction, "DELETE FROM schema_version;", cancellationToken);
            await SqlCommands.ExecuteAsync(
                connection,
                transaction,
                "INSERT INTO schema_version (version) VALUES ($version);",
                cancellationToken,
                ("$version", migration.Version));
            await transaction.CommitAsync(cancellationToken);
        }
    }

    /// <summary>The version the store is at; 0 for a new store.</summary>
    public static async Task<int> CurrentVersionAsync(
        DbConnection connection,
        DbTransaction? transaction,
        CancellationToken cancellationToken)
    {
        var value = await SqlCommands.ScalarAsync(
            connection,
            transaction,
            "SELECT MAX(version) FROM schema_version;",
            cancellationToken);
        return value is null ? 0 : Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
    }
}
