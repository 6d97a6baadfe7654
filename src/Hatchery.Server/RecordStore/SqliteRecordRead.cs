using Hatchery.Server.Hosting;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Hatchery.Server.RecordStore;

/// <summary>
/// The record read on SQLite, through the driver's native statement: the stored bytes are copied once, from
/// SQLite's own memory into pooled bytes (the ADO.NET reader would first copy them into a new array).
/// </summary>
internal sealed class SqliteRecordRead : IRecordRead
{
    private readonly SqliteConnection connection;
    private readonly sqlite3_stmt statement;
    private readonly int idAt;

    public SqliteRecordRead(SqliteConnection connection, string sql)
    {
        this.connection = connection;
        SqliteResults.Check(connection, raw.sqlite3_prepare_v2(connection.Handle, sql, out statement));
        idAt = raw.sqlite3_bind_parameter_index(statement, "$id");
    }

    public ValueTask<PooledBytes?> RunAsync(string userId, CancellationToken cancellationToken)
    {
        try
        {
            SqliteResults.Check(connection, raw.sqlite3_bind_text(statement, idAt, userId));
            var step = raw.sqlite3_step(statement);
            if (step == raw.SQLITE_DONE)
            {
                return ValueTask.FromResult<PooledBytes?>(null);
            }

            if (step != raw.SQLITE_ROW)
            {
                SqliteResults.Check(connection, step);
            }

            var stored = raw.sqlite3_column_blob(statement, 0);
            var body = PooledBytes.Rent(stored.Length);
            stored.CopyTo(body.Array);
            return ValueTask.FromResult<PooledBytes?>(body);
        }
        finally
        {
            raw.sqlite3_reset(statement);
            raw.sqlite3_clear_bindings(statement);
        }
    }

    public void Dispose()
    {
        statement.Dispose();
        connection.Dispose();
    }
}
