/*
 * Writes records to a SQLite store without a pause and watches the size of its write-ahead file.
 * The test migrates a fresh database in a temporary folder, puts 800 bodies in turn to ten
 * players, and keeps the largest size seen. It then reads the last write back and checks the size
 * against the bound.
 */
using System.Text;
using Hatchery.Server.RecordStore;
using Hatchery.Server.Storage;

namespace Hatchery.Server.Tests;

/// <summary>The SQLite journal under writes that never pause: checkpoints must let it start over.</summary>
public sealed class RecordJournalTests
{
    private const int Writes = 800;
    private const int Players = 10;
    private const int RecordBytes = 8 * 1024;

    /// <summary>Well under the 10 MB the writes put in the journal when it never starts over.</summary>
    private const long JournalBound = 4L * 1024 * 1024;

    [Fact]
    public async Task SustainedWritesKeepTheJournalSmall()
    {
        var folder = Directory.CreateTempSubdirectory("hatchery-journal-").FullName;
        try
        {
            var path = Path.Combine(folder, "hatchery.db");
            // Declared inside the try, so the database is disposed before the finally block
            // deletes its folder.
            using var database = new SqliteDatabase(path);
            await SchemaMigrator.MigrateAsync(database, CancellationToken.None);
            var largest = 0L;
            await using (var store = new SqlRecordStore(database))
            {
                for (var write = 0; write < Writes; write++)
                {
                    await store.PutAsync($"player-{write % Players}", Body(write), write, CancellationToken.None);
                    // Measured after every write, because the peak counts and not the size at the
                    // end.
                    largest = Math.Max(largest, new FileInfo(path + "-wal").Length);
                }

                // Write 799 goes to player-9, as 799 % 10 is 9, and no later write replaces it.
                using var last = await store.GetAsync($"player-{(Writes - 1) % Players}", CancellationToken.None);
                Assert.Equal(Body(Writes - 1), last!.Span.ToArray());
            }

            // The lower end of 1 makes the test fail if nothing was ever seen in the journal.
            Assert.InRange(largest, 1, JournalBound);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Builds a body that differs from write to write: number 27 gives n "27" and 8192 times the
    /// letter b, as 27 % 26 is 1. A stale or mixed record would therefore not compare equal.
    /// </summary>
    private static byte[] Body(int write)
    {
        var text = new StringBuilder("{\"n\":\"").Append(write).Append('"');
        text.Append(",\"pad\":\"").Append(new string((char)('a' + (write % 26)), RecordBytes)).Append("\"}");
        return Encoding.UTF8.GetBytes(text.ToString());
    }
}
