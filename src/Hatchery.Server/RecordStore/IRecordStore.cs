namespace Hatchery.Server.RecordStore;

/// <summary>The players' records, each kept as the UTF-8 JSON bytes last written for it.</summary>
internal interface IRecordStore
{
    /// <summary>The stored bytes of a player's record, or null when none was written.</summary>
    Task<byte[]?> GetAsync(string userId, CancellationToken cancellationToken);

    /// <summary>Replaces a player's record whole; durable when the task ends.</summary>
    Task PutAsync(string userId, byte[] json, long updatedAt, CancellationToken cancellationToken);
}
