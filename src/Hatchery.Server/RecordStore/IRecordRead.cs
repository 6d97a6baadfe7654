using Hatchery.Server.Hosting;

namespace Hatchery.Server.RecordStore;

/// <summary>A long-lived connection with the prepared read of one record, used by one request at a time.</summary>
internal interface IRecordRead : IDisposable
{
    /// <summary>The stored bytes of the record, in pooled bytes the caller disposes, or null when none is stored.</summary>
    ValueTask<PooledBytes?> RunAsync(string userId, CancellationToken cancellationToken);
}
