using System.Data.Common;
using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Hatchery.Server.Storage;

/// <summary>
/// The server's SQLite file. Each operation takes its own pooled connection, set up once when the pool opens
/// it. The file runs in WAL mode (readers never wait for the writer) with synchronous=FULL, so every committed
/// write is on disk before the answer goes out, even if the machine loses power right after. SQLite takes one writer at a time; writers
/// of this process queue for the write turn rather than in SQLite's busy handler, whose sleeps would make the
/// slowest writes far slower. Commits do not checkpoint the journal into the file themselves (that would
/// happen inside a write turn): <see cref="CheckpointAsync"/> does it, outside.
/// </summary>
internal sealed class SqliteDatabase : StoreDatabase
{
    /// <summary>How long a statement waits for another writer before it fails, in milliseconds.</summary>
    private const int BusyTimeoutMilliseconds = 10_000;

    private const int UniqueConstraintFailed = 19;

    private const string PassiveCheckpoint = "PRAGMA wal_checkpoint(PASSIVE);";

    /// <summary>This server's settings of a connection; SQLite keeps them for the life of the native connection.</summary>
    private static readonly string ConnectionSettings =
        $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds}; PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON; PRAGMA wal_autocheckpoint = 0;";

    private static readonly object Configured = new();

    private readonly string connectionString;

    // The native connections that have the settings. The pool hands the same native connection out again and
    // again, its settings intact, so they are applied once, when the pool opens it; an entry goes with its
    // native connection.
    private readonly ConditionalWeakTable<sqlite3, object> configured = new();

    public SqliteDatabase(string path)
    {
        var directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory))
        {
            PrivateFiles.Folder(directory, tightenExisting: false);
        }

        // SQLite gives its journal and shared-memory files the mode of the database file, so a private
        // database file keeps all three private. Stores made before this rule are tightened here too.
        PrivateFiles.EnsureFile(path);
        PrivateFiles.Restrict(path + "-wal");
        PrivateFiles.Restrict(path + "-shm");

        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = true,
            DefaultTimeout = BusyTimeoutMilliseconds / 1000,
        }.ToString();
    }

    public override string Kind => "Sqlite";

    public override bool OneWriterAtATime => true;

    public override IReadOnlyList<SchemaMigration> Migrations => SqliteSchema.Migrations;

    public override async Task<DbConnection> OpenAsync(CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            await connection.OpenAsync(cancellationToken);
            var handle = connection.Handle!;
            if (!configured.TryGetValue(handle, out _))
            {
                await using var pragmas = connection.CreateCommand();
                pragmas.CommandText = ConnectionSettings;
                await pragmas.ExecuteNonQueryAsync(cancellationToken);
                configured.AddOrUpdate(handle, Configured);
            }

            return connection;
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    public override bool IsUniqueViolation(Exception exception) =>
        exception is SqliteException { SqliteErrorCode: UniqueConstraintFailed };

    /// <summary>Puts the file into WAL mode; the mode is kept in the file itself.</summary>
    public override async Task PrepareAsync(CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL;";
        await command.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>
    /// Copies committed journal pages into the database file without waiting for writers or readers (a
    /// passive checkpoint); the journal is then reused from its start once no reader needs its old pages.
    /// </summary>
    public override async Task CheckpointAsync(CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        command.CommandText = PassiveCheckpoint;
        await command.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>
    /// A passive checkpoint on the writer's connection, while no transaction of its own is open: it copies
    /// every page unless a reader still needs an older one. Once all are copied, the writer's next transaction
    /// writes the journal from its beginning again, over blocks the file already has.
    /// </summary>
    public override void FinishCheckpoint(DbConnection writer)
    {
        using var command = writer.CreateCommand();
        command.CommandText = PassiveCheckpoint;
        command.ExecuteNonQuery();
    }

    protected override void Close()
    {
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
    }
}
