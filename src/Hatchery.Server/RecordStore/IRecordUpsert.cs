namespace Hatchery.Server.RecordStore;

/// <summary>
/// The prepared statement that stores records (each inserted, or replacing the one stored), on the writer's
/// connection, inside its open transaction: <see cref="Write"/> each record of a group, then <see cref="Finish"/>.
/// </summary>
internal interface IRecordUpsert : IDisposable
{
    /// <summary>Stores the record, or stages it to be stored by <see cref="Finish"/>; the bytes stay unchanged until then.</summary>
    void Write(string userId, ReadOnlyMemory<byte> json, long updatedAt);

    /// <summary>Makes sure every record written since the last call is stored.</summary>
    void Finish();
}
