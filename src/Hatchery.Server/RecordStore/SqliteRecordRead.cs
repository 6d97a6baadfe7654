using Hatchery.Server.Hosting;
using Microsoft.Data.Sqlite;

namespace Hatchery.Server.RecordStore;

/// <summary>
/// The record read on SQLite, through the driver's native statement: the stored bytes are copied once, from
/// SQLite's own memory into pooled bytes (the ADO.NET reader would first copy them into a new array).
/// </summary>
internal sealed class SqliteRecordRead : IRecordRead
{
    private readonly SqliteConnection connection;
    private readonly SqlitePreparedStatement statement;
    private readonly int idAt;

    public SqliteRecordRead(SqliteConnection connection, string sql)
    {
        this.connection = connection;
        statement = new SqlitePreparedStatement(connection, sql);
        idAt = statement.ParameterIndex("$id");
    }

    public ValueTask<PooledBytes?> RunAsync(string userId, CancellationToken cancellationToken)
    {
        try
        {
            statement.BindText(idAt, userId);
            if (!statement.StepRow())
            {
                return ValueTask.FromResult<PooledBytes?>(null);
            }

            var stored = statement.ColumnBlob(0);
            var body = PooledBytes.Rent(stored.Length);
            stored.CopyTo(body.Array);
            return ValueTask.FromResult<PooledBytes?>(body);
        }
        finally
        {
            statement.Reset();
        }
    }

    public void Dispose()
    {
        statement.Dispose();
        connection.Dispose();
    }
}
