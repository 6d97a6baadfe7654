/*
 * Gives a load run its own database: CreateAsync makes it over the admin connection, callers
 * connect through ConnectionString, and DisposeAsync drops it.
 */
using Npgsql;

namespace Hatchery.LoadCheck;

/// <summary>A PostgreSQL database of the load check's own, created empty and dropped when disposed.</summary>
internal sealed class LoadDatabase(string admin, string name) : IAsyncDisposable
{
    public string ConnectionString => new NpgsqlConnectionStringBuilder(admin) { Database = name }.ConnectionString;

    public static async Task<LoadDatabase> CreateAsync(string admin)
    {
        if (admin.Length == 0)
        {
            throw new InvalidOperationException("The Postgres store needs --postgres with a connection string, or HATCHERY_TEST_POSTGRES.");
        }

        // The random suffix keeps runs apart, and its hexadecimal digits let the name stand
        // unquoted in the SQL.
        var database = new LoadDatabase(admin, "hatchery_load_" + Guid.NewGuid().ToString("N"));
        await database.RunAsync($"CREATE DATABASE {database.Name};");
        return database;
    }

    private string Name => name;

    public async ValueTask DisposeAsync()
    {
        // Closes idle pooled connections throughout the process; FORCE then ends sessions still
        // open, which would otherwise block the drop.
        NpgsqlConnection.ClearAllPools();
        await RunAsync($"DROP DATABASE IF EXISTS {name} WITH (FORCE);");
    }

    private async Task RunAsync(string sql)
    {
        // Connects with the admin string because PostgreSQL cannot drop the database a session is
        // using.
        await using var connection = new NpgsqlConnection(admin);
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }
}
