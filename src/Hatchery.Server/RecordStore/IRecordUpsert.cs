namespace Hatchery.Server.RecordStore;

/// <summary>The prepared statement that stores one record (inserted, or replacing the one stored), on the writer's connection.</summary>
internal interface IRecordUpsert : IDisposable
{
    /// <summary>Stores the record inside the connection's open transaction.</summary>
    void Write(string userId, ReadOnlyMemory<byte> json, long updatedAt);
}
