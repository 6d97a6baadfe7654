using System.Data.Common;

namespace Hatchery.Server.Storage;

/// <summary>The store's write turn while it is held on a connection; disposing gives it back.</summary>
internal sealed class WriteTurn(StoreDatabase database, DbConnection connection) : IAsyncDisposable
{
    public ValueTask DisposeAsync() => database.ReleaseWriteTurnAsync(connection);
}
