using System.Data.Common;

namespace Hatchery.Server.Storage;

/// <summary>A connection that holds the store's write turn until it is disposed.</summary>
internal sealed class StoreWriter(DbConnection connection, WriteTurn turn) : IAsyncDisposable
{
    public DbConnection Connection => connection;

    public async ValueTask DisposeAsync()
    {
        try
        {
            await turn.DisposeAsync();
        }
        finally
        {
            await connection.DisposeAsync();
        }
    }
}
