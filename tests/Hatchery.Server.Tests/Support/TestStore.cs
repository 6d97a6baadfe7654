using System.Data.Common;
using Npgsql;

namespace Hatchery.Server.Tests.Support;

/// <summary>
/// Which store the suite runs on. With HATCHERY_TEST_POSTGRES set to an administrator's connection string
/// (.ci/run starts a throw-away cluster and sets it), every test server gets a database of its own on that
/// PostgreSQL and is dropped with it; otherwise each has its SQLite file.
/// </summary>
internal static class TestStore
{
    public const string PostgresVariable = "HATCHERY_TEST_POSTGRES";

    public static string? PostgresAdmin =>
        Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } text ? text : null;

    public static bool IsPostgres => PostgresAdmin is not null;

    /// <summary>A new empty database; answers its connection string.</summary>
    public static async Task<string> CreateDatabaseAsync(string name)
    {
        await using var admin = new NpgsqlConnection(PostgresAdmin);
        await admin.OpenAsync();
        await using var command = admin.CreateCommand();
        command.CommandText = $"CREATE DATABASE {name};";
        await command.ExecuteNonQueryAsync();
        return new NpgsqlConnectionStringBuilder(PostgresAdmin) { Database = name }.ConnectionString;
    }

    public static async Task DropDatabaseAsync(string name)
    {
        await using var admin = new NpgsqlConnection(PostgresAdmin);
        await admin.OpenAsync();
        await using var command = admin.CreateCommand();
        command.CommandText = $"DROP DATABASE IF EXISTS {name} WITH (FORCE);";
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>A connection of the test's own to a test server's store.</summary>
    public static async Task<DbConnection> OpenAsync(string? postgres, string sqliteFile)
    {
        DbConnection connection = postgres is null
            ? new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={sqliteFile};Pooling=False")
            : new NpgsqlConnection(postgres);
        await connection.OpenAsync();
        return connection;
    }
}
