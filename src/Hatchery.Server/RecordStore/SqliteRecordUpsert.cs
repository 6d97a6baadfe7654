using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Hatchery.Server.RecordStore;

/// <summary>
/// The record upsert on SQLite, through the driver's native statement: the body is bound straight from the
/// caller's bytes (the ADO.NET parameters take whole arrays only), and SQLite copies it before the call returns.
/// </summary>
internal sealed class SqliteRecordUpsert : IRecordUpsert
{
    private readonly SqliteConnection connection;
    private readonly sqlite3_stmt statement;
    private readonly int idAt;
    private readonly int bodyAt;
    private readonly int updatedAt;

    public SqliteRecordUpsert(SqliteConnection connection, string sql)
    {
        this.connection = connection;
        SqliteResults.Check(connection, raw.sqlite3_prepare_v2(connection.Handle, sql, out statement));
        idAt = raw.sqlite3_bind_parameter_index(statement, "$id");
        bodyAt = raw.sqlite3_bind_parameter_index(statement, "$body");
        updatedAt = raw.sqlite3_bind_parameter_index(statement, "$at");
    }

    public void Write(string userId, ReadOnlyMemory<byte> json, long updatedAt)
    {
        try
        {
            SqliteResults.Check(connection, raw.sqlite3_bind_text(statement, idAt, userId));
            SqliteResults.Check(connection, raw.sqlite3_bind_blob(statement, bodyAt, json.Span));
            SqliteResults.Check(connection, raw.sqlite3_bind_int64(statement, this.updatedAt, updatedAt));
            var done = raw.sqlite3_step(statement);
            if (done != raw.SQLITE_DONE)
            {
                SqliteResults.Check(connection, done);
            }
        }
        finally
        {
            raw.sqlite3_reset(statement);
            raw.sqlite3_clear_bindings(statement);
        }
    }

    /// <summary>Nothing is staged: each write is stored as it is made.</summary>
    public void Finish()
    {
    }

    public void Dispose() => statement.Dispose();
}
