using Microsoft.Data.Sqlite;

namespace Hatchery.Server.Storage;

/// <summary>A connection that holds the store's write turn until it is disposed.</summary>
internal sealed class SqliteWriter(SqliteConnection connection, SemaphoreSlim turn) : IAsyncDisposable
{
    public SqliteConnection Connection => connection;

    public async ValueTask DisposeAsync()
    {
        try
        {
            await connection.DisposeAsync();
        }
        finally
        {
            turn.Release();
        }
    }
}
