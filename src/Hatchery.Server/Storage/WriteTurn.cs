namespace Hatchery.Server.Storage;

/// <summary>The store's write turn while it is held; disposing gives it back.</summary>
internal readonly struct WriteTurn(SemaphoreSlim turn) : IDisposable
{
    public void Dispose() => turn.Release();
}
