using Hatchery.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Hatchery.Server.Tests;

/// <summary>The SQLite store's connections, set up once by the pool and reused.</summary>
public sealed class SqliteConnectionTests
{
    [Theory]
    [InlineData("busy_timeout", 10_000)]
    [InlineData("synchronous", 2)]
    [InlineData("foreign_keys", 1)]
    [InlineData("wal_autocheckpoint", 0)]
    public async Task AConnectionThePoolHandsOutAgainKeepsTheStoreSettings(string setting, long value)
    {
        var folder = Directory.CreateTempSubdirectory("hatchery-sqlite-").FullName;
        try
        {
            using var database = new SqliteDatabase(Path.Combine(folder, "hatchery.db"));
            SQLitePCL.sqlite3 first;
            // The inner block disposes the connection before the second open, which gives the pool
            // something to hand out again.
            await using (var connection = (SqliteConnection)await database.OpenAsync(CancellationToken.None))
            {
                first = connection.Handle!;
            }

            await using var again = (SqliteConnection)await database.OpenAsync(CancellationToken.None);
            // Proves the native handle was reused; with a new connection the value check would say
            // nothing about reuse.
            Assert.Same(first, again.Handle);
            await using var command = again.CreateCommand();
            command.CommandText = $"PRAGMA {setting};";
            Assert.Equal(value, (long)(await command.ExecuteScalarAsync())!);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
