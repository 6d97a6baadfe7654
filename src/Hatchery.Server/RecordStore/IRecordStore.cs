using Hatchery.Server.Hosting;

namespace Hatchery.Server.RecordStore;

/// <summary>The players' records, each kept as the UTF-8 JSON bytes last written for it.</summary>
internal interface IRecordStore
{
    /// <summary>The stored bytes of a player's record (the caller disposes them), or null when none was written.</summary>
    ValueTask<PooledBytes?> GetAsync(string userId, CancellationToken cancellationToken);

    /// <summary>Replaces a player's record whole; durable when the task ends, and <paramref name="json"/> is not read after that.</summary>
    Task PutAsync(string userId, ReadOnlyMemory<byte> json, long updatedAt, CancellationToken cancellationToken);
}
