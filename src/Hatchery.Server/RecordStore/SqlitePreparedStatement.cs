using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Hatchery.Server.RecordStore;

/// <summary>
/// One SQL statement prepared once on a SQLite connection, through the driver's native calls, and run many
/// times: a run binds its values (text, bytes straight from a span, whole numbers), steps, and ends with
/// <see cref="Reset"/>, which readies the statement for the next run. Every failing call throws the driver's
/// own exception with the connection's error.
/// </summary>
internal sealed class SqlitePreparedStatement : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly sqlite3_stmt statement;

    public SqlitePreparedStatement(SqliteConnection connection, string sql)
    {
        this.connection = connection;
        SqliteResults.Check(connection, raw.sqlite3_prepare_v2(connection.Handle, sql, out statement));
    }

    /// <summary>The index of the parameter named <paramref name="name"/> ("$id"), to bind it by.</summary>
    public int ParameterIndex(string name) => raw.sqlite3_bind_parameter_index(statement, name);

    public void BindText(int index, string value) => SqliteResults.Check(connection, raw.sqlite3_bind_text(statement, index, value));

    /// <summary>Binds bytes straight from <paramref name="value"/>; SQLite copies them before the run returns.</summary>
    public void BindBlob(int index, ReadOnlySpan<byte> value) => SqliteResults.Check(connection, raw.sqlite3_bind_blob(statement, index, value));

    public void BindInt64(int index, long value) => SqliteResults.Check(connection, raw.sqlite3_bind_int64(statement, index, value));

    /// <summary>Steps a query once: true with a row to read, false when it has no more rows.</summary>
    public bool StepRow()
    {
        var step = raw.sqlite3_step(statement);
        if (step == raw.SQLITE_DONE)
        {
            return false;
        }

        if (step != raw.SQLITE_ROW)
        {
            SqliteResults.Check(connection, step);
        }

        return true;
    }

    /// <summary>Runs a statement that returns no rows to its end.</summary>
    public void StepToEnd()
    {
        var done = raw.sqlite3_step(statement);
        if (done != raw.SQLITE_DONE)
        {
            SqliteResults.Check(connection, done);
        }
    }

    /// <summary>The bytes of column <paramref name="column"/> of the current row, in SQLite's own memory until the next step or reset.</summary>
    public ReadOnlySpan<byte> ColumnBlob(int column) => raw.sqlite3_column_blob(statement, column);

    /// <summary>Ends a run, whatever happened in it: the statement is reset and its bindings cleared.</summary>
    public void Reset()
    {
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
    }

    public void Dispose() => statement.Dispose();
}
