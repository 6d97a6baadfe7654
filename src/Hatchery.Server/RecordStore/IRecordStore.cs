namespace Hatchery.Server.RecordStore;

/// <summary>The players' records, each kept as the JSON text last written for it.</summary>
internal interface IRecordStore
{
    /// <summary>The stored text of a player's record, or null when none was written.</summary>
    Task<string?> GetAsync(string userId, CancellationToken cancellationToken);

    /// <summary>Replaces a player's record whole; durable when the task ends.</summary>
    Task PutAsync(string userId, string json, long updatedAt, CancellationToken cancellationToken);
}
