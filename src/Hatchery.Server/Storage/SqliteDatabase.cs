using Microsoft.Data.Sqlite;

namespace Hatchery.Server.Storage;

/// <summary>
/// Opens connections to the server's SQLite file. Each operation takes its own pooled connection. The file
/// runs in WAL mode (readers never wait for the writer) with synchronous=FULL, so every committed write is
/// on disk before the answer goes out, even if the machine loses power right after. SQLite takes one writer
/// at a time; writers of this process queue for their turn here rather than in SQLite's busy handler,
/// whose sleeps would make the slowest writes far slower. Commits do not checkpoint the journal into the
/// file themselves (that would happen inside a write turn): <see cref="CheckpointAsync"/> does it, outside.
/// </summary>
internal sealed class SqliteDatabase : IDisposable, IStoreProbe
{
    /// <summary>How long a statement waits for another writer before it fails, in milliseconds.</summary>
    private const int BusyTimeoutMilliseconds = 10_000;

    private readonly string connectionString;
    private readonly SemaphoreSlim writeTurn = new(1, 1);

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

    /// <summary>An open connection with this server's per-connection settings applied.</summary>
    public async Task<SqliteConnection> OpenAsync(CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            await connection.OpenAsync(cancellationToken);
            await using var pragmas = connection.CreateCommand();
            pragmas.CommandText =
                $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds}; PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON; PRAGMA wal_autocheckpoint = 0;";
            await pragmas.ExecuteNonQueryAsync(cancellationToken);
            return connection;
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    /// <summary>An open connection for statements that write; only one is out at a time.</summary>
    public async Task<SqliteWriter> OpenForWriteAsync(CancellationToken cancellationToken)
    {
        await writeTurn.WaitAsync(cancellationToken);
        try
        {
            return new SqliteWriter(await OpenAsync(cancellationToken), writeTurn);
        }
        catch
        {
            writeTurn.Release();
            throw;
        }
    }

    public string Kind => "Sqlite";

    public async Task<bool> AnswersAsync(CancellationToken cancellationToken)
    {
        try
        {
            await using var connection = await OpenAsync(cancellationToken);
            await using var command = connection.CreateCommand();
            command.CommandText = "SELECT 1;";
            return Equals(await command.ExecuteScalarAsync(cancellationToken), 1L);
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>Waits for the write turn without opening a connection (for a writer that keeps its own).</summary>
    public async Task<WriteTurn> TakeWriteTurnAsync(CancellationToken cancellationToken)
    {
        await writeTurn.WaitAsync(cancellationToken);
        return new WriteTurn(writeTurn);
    }

    /// <summary>
    /// Copies committed journal pages into the database file without waiting for writers or readers (a
    /// passive checkpoint); the journal is then reused from its start once no reader needs its old pages.
    /// </summary>
    public async Task CheckpointAsync(CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
        await command.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>Puts the file into WAL mode; the mode is kept in the file itself.</summary>
    public async Task UseWriteAheadLogAsync(CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL;";
        await command.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>Closes the pooled connections of this file, so that the file is free once the server stops.</summary>
    public void Dispose()
    {
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
        writeTurn.Dispose();
    }
}
