using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Hatchery.Server.RecordStore;

/// <summary>Result codes of the SQLite driver's native calls, turned into the driver's own exception.</summary>
internal static class SqliteResults
{
    /// <summary>Throws the connection's error when <paramref name="result"/> is not SQLITE_OK.</summary>
    public static void Check(SqliteConnection connection, int result)
    {
        if (result != raw.SQLITE_OK)
        {
            throw new SqliteException(raw.sqlite3_errmsg(connection.Handle).utf8_to_string(), result);
        }
    }
}
