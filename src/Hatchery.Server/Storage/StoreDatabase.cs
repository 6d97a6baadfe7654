using System.Data.Common;

namespace Hatchery.Server.Storage;

/// <summary>
/// The database the server stores in: SQLite (one file, the embedded default) or PostgreSQL (several
/// server instances on one database). Statements are written once for both: parameters as "$name", and
/// only SQL both understand. Writes take the store's write turn, one writer at a time across every instance
/// on the store, so a check and the write that follows it see no other writer between them.
/// </summary>
internal abstract class StoreDatabase : IStoreProbe, IDisposable
{
    private readonly SemaphoreSlim writeTurn = new(1, 1);

    /// <summary>The store's kind, as the Store setting names it.</summary>
    public abstract string Kind { get; }

    /// <summary>This store's schema steps, oldest first, each version the same step on every kind of store.</summary>
    public abstract IReadOnlyList<SchemaMigration> Migrations { get; }

    /// <summary>
    /// True when the database itself takes one writer at a time (SQLite), so that even a write that checks
    /// nothing first must take the write turn rather than wait inside the database.
    /// </summary>
    public abstract bool OneWriterAtATime { get; }

    /// <summary>An open connection with this server's per-connection settings applied.</summary>
    public abstract Task<DbConnection> OpenAsync(CancellationToken cancellationToken);

    /// <summary>True when <paramref name="exception"/> is a unique or primary key refusing a second row.</summary>
    public abstract bool IsUniqueViolation(Exception exception);

    /// <summary>Readies the store before the schema steps (SQLite's journal mode, say).</summary>
    public virtual Task PrepareAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    /// <summary>Copies committed journal pages into the database where the store keeps a journal of its own.</summary>
    public virtual Task CheckpointAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    /// <summary>
    /// Copies the journal pages written since the last checkpoint, on the connection of the only writer between
    /// two of its transactions, where the store keeps a journal of its own.
    /// </summary>
    public virtual void FinishCheckpoint(DbConnection writer)
    {
    }

    /// <summary>An open connection for statements that write, holding the write turn until it is disposed.</summary>
    public async Task<StoreWriter> OpenForWriteAsync(CancellationToken cancellationToken)
    {
        var connection = await OpenAsync(cancellationToken);
        try
        {
            return new StoreWriter(connection, await HoldWriteTurnAsync(connection, cancellationToken));
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    /// <summary>Takes the write turn for statements on <paramref name="connection"/>, a connection the caller keeps.</summary>
    public async Task<WriteTurn> HoldWriteTurnAsync(DbConnection connection, CancellationToken cancellationToken)
    {
        await writeTurn.WaitAsync(cancellationToken);
        try
        {
            await TakeSharedTurnAsync(connection, cancellationToken);
            return new WriteTurn(this, connection);
        }
        catch
        {
            writeTurn.Release();
            throw;
        }
    }

    public async Task<bool> AnswersAsync(CancellationToken cancellationToken)
    {
        try
        {
            await using var connection = await OpenAsync(cancellationToken);
            await using var command = connection.CreateCommand();
            command.CommandText = "SELECT 1;";
            return Convert.ToInt64(await command.ExecuteScalarAsync(cancellationToken), System.Globalization.CultureInfo.InvariantCulture) == 1;
        }
        catch (DbException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        Close();
        writeTurn.Dispose();
    }

    /// <summary>Gives back the write turn taken on <paramref name="connection"/>.</summary>
    internal async ValueTask ReleaseWriteTurnAsync(DbConnection connection)
    {
        try
        {
            await GiveBackSharedTurnAsync(connection);
        }
        finally
        {
            writeTurn.Release();
        }
    }

    /// <summary>Waits for the turn among every server on this store (nothing to wait for when one process owns it).</summary>
    protected virtual Task TakeSharedTurnAsync(DbConnection connection, CancellationToken cancellationToken) => Task.CompletedTask;

    protected virtual Task GiveBackSharedTurnAsync(DbConnection connection) => Task.CompletedTask;

    /// <summary>Closes what the store keeps open (pooled connections), so that it is free once the server stops.</summary>
    protected abstract void Close();
}
