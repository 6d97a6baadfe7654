using Npgsql;

namespace Hatchery.Server.RecordStore;

/// <summary>The record upsert on PostgreSQL: a prepared command whose body parameter takes the caller's bytes without a copy.</summary>
internal sealed class PostgresRecordUpsert : IRecordUpsert
{
    private readonly NpgsqlCommand command;
    private readonly NpgsqlParameter<string> id = new() { ParameterName = "id" };
    private readonly NpgsqlParameter<ReadOnlyMemory<byte>> body = new() { ParameterName = "body", NpgsqlDbType = NpgsqlTypes.NpgsqlDbType.Bytea };
    private readonly NpgsqlParameter<long> at = new() { ParameterName = "at" };

    public PostgresRecordUpsert(NpgsqlConnection connection, string sql)
    {
        command = new NpgsqlCommand(sql, connection) { Parameters = { id, body, at } };
        command.Prepare();
    }

    public void Write(string userId, ReadOnlyMemory<byte> json, long updatedAt)
    {
        id.TypedValue = userId;
        body.TypedValue = json;
        at.TypedValue = updatedAt;
        command.ExecuteNonQuery();
    }

    public void Dispose() => command.Dispose();
}
