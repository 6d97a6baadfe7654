using Microsoft.Data.Sqlite;

namespace Hatchery.Server.RecordStore;

/// <summary>
/// The record upsert on SQLite, through the driver's native statement: the body is bound straight from the
/// caller's bytes (the ADO.NET parameters take whole arrays only), and SQLite copies it before the call returns.
/// </summary>
internal sealed class SqliteRecordUpsert : IRecordUpsert
{
    private readonly SqlitePreparedStatement statement;
    private readonly int idAt;
    private readonly int bodyAt;
    private readonly int updatedAt;

    public SqliteRecordUpsert(SqliteConnection connection, string sql)
    {
        statement = new SqlitePreparedStatement(connection, sql);
        idAt = statement.ParameterIndex("$id");
        bodyAt = statement.ParameterIndex("$body");
        updatedAt = statement.ParameterIndex("$at");
    }

    public void Write(string userId, ReadOnlyMemory<byte> json, long updatedAt)
    {
        try
        {
            statement.BindText(idAt, userId);
            statement.BindBlob(bodyAt, json.Span);
            statement.BindInt64(this.updatedAt, updatedAt);
            statement.StepToEnd();
        }
        finally
        {
            statement.Reset();
        }
    }

    /// <summary>Nothing is staged: each write is stored as it is made.</summary>
    public void Finish()
    {
    }

    public void Dispose() => statement.Dispose();
}
