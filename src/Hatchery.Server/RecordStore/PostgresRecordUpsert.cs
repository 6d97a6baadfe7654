using Npgsql;

namespace Hatchery.Server.RecordStore;

/// <summary>
/// The record upsert on PostgreSQL: a group's records are staged as one batch, sent to the database in one
/// round trip, each body parameter taking the caller's bytes without a copy.
/// </summary>
internal sealed class PostgresRecordUpsert(NpgsqlConnection connection, string sql) : IRecordUpsert
{
    private readonly NpgsqlBatch batch = new(connection);

    public void Write(string userId, ReadOnlyMemory<byte> json, long updatedAt) =>
        batch.BatchCommands.Add(new NpgsqlBatchCommand(sql)
        {
            Parameters =
            {
                new NpgsqlParameter<string>("id", userId),
                new NpgsqlParameter<ReadOnlyMemory<byte>>("body", json) { NpgsqlDbType = NpgsqlTypes.NpgsqlDbType.Bytea },
                new NpgsqlParameter<long>("at", updatedAt),
            },
        });

    public void Finish()
    {
        if (batch.BatchCommands.Count == 0)
        {
            return;
        }

        try
        {
            batch.ExecuteNonQuery();
        }
        finally
        {
            batch.BatchCommands.Clear();
        }
    }

    public void Dispose() => batch.Dispose();
}
