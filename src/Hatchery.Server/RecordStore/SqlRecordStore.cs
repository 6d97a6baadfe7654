using System.Collections.Concurrent;
using System.Data.Common;
using System.Runtime.CompilerServices;
using System.Threading.Channels;
using Hatchery.Server.Hosting;
using Hatchery.Server.Storage;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Hatchery.Server.RecordStore;

/// <summary>
/// The players' records in the store, kept as the bytes that were sent. Reads run on long-lived
/// connections with a prepared statement and read into pooled bytes. Writes are committed in groups: one
/// writer, on a thread of its own so that it never waits behind requests for a pool thread, takes every write
/// waiting, stores them in one transaction with synchronous=FULL (one flush to disk for the whole group) and
/// only then answers each of them, so every answered write is durable and the disk's flush rate no longer
/// caps the writes per second. Journal checkpoints run on their own, outside the write turn; since the writer
/// goes on meanwhile, the journal would only ever grow, so once one has run the writer copies the few pages
/// it added since, between two groups, and its next group starts the journal over from its beginning.
/// </summary>
internal sealed class SqlRecordStore : IRecordStore, IAsyncDisposable
{
    /// <summary>The most writes one transaction takes; more wait for the next.</summary>
    private const int MaxGroup = 512;

    /// <summary>How many groups are committed between two checkpoints of the journal.</summary>
    private const int GroupsPerCheckpoint = 64;

    private const string SelectBody = "SELECT body FROM user_record WHERE user_id = $id;";
    private const string UpsertBody = """
        INSERT INTO user_record (user_id, body, updated_at) VALUES ($id, $body, $at)
        ON CONFLICT (user_id) DO UPDATE SET body = excluded.body, updated_at = excluded.updated_at;
        """;

    private readonly StoreDatabase database;
    private readonly ConcurrentBag<IRecordRead> readers = [];
    private readonly Channel<PendingWrite> writes = Channel.CreateUnbounded<PendingWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Channel<bool> checkpoints = Channel.CreateBounded<bool>(new BoundedChannelOptions(1) { FullMode = BoundedChannelFullMode.DropWrite });
    private readonly Task writer;
    private readonly Task checkpointer;

    // Set once a checkpoint has run outside the write turn; the writer then finishes it between two groups.
    private volatile bool checkpointToFinish;

    public SqlRecordStore(StoreDatabase database)
    {
        this.database = database;
        writer = Task.Factory.StartNew(WriteLoop, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        checkpointer = Task.Run(CheckpointLoopAsync);
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    public async ValueTask<PooledBytes?> GetAsync(string userId, CancellationToken cancellationToken)
    {
        if (!readers.TryTake(out var read))
        {
            read = await OpenReadAsync(cancellationToken);
        }

        try
        {
            var body = await read.RunAsync(userId, cancellationToken);
            readers.Add(read);
            return body;
        }
        catch
        {
            read.Dispose();
            throw;
        }
    }

    public Task PutAsync(string userId, ReadOnlyMemory<byte> json, long updatedAt, CancellationToken cancellationToken)
    {
        var pending = new PendingWrite(userId, json, updatedAt);
        return writes.Writer.TryWrite(pending)
            ? pending.Done.Task
            : Task.FromException(new ObjectDisposedException(nameof(SqlRecordStore), "The record store is closed."));
    }

    public async ValueTask DisposeAsync()
    {
        writes.Writer.TryComplete();
        await writer;
        checkpoints.Writer.TryComplete();
        await checkpointer;
        while (readers.TryTake(out var read))
        {
            read.Dispose();
        }
    }

    private void WriteLoop()
    {
        try
        {
            CommitGroups();
        }
        catch (Exception e)
        {
            // The writer cannot go on (its connection failed): later writes are refused at once instead of waiting.
            writes.Writer.TryComplete(e);
            while (writes.Reader.TryRead(out var pending))
            {
                pending.Done.TrySetException(e);
            }
        }
    }

    /// <summary>The writer's loop: blocking calls only, on the writer's own thread.</summary>
    private void CommitGroups()
    {
        var group = new List<PendingWrite>(MaxGroup);
        using var connection = database.OpenAsync(CancellationToken.None).GetAwaiter().GetResult();
        using var upsert = PrepareUpsert(connection);
        var groups = 0;

        while (WaitForWrites())
        {
            while (group.Count < MaxGroup && writes.Reader.TryRead(out var pending))
            {
                group.Add(pending);
            }

            try
            {
                // A record write checks nothing first (the last write wins), so a database that takes many
                // writers at once (PostgreSQL) needs no turn for it; SQLite does.
                var turn = database.OneWriterAtATime ? database.HoldWriteTurnAsync(connection, CancellationToken.None).GetAwaiter().GetResult() : null;
                try
                {
                    using var transaction = connection.BeginTransaction();
                    foreach (var pending in group)
                    {
                        upsert.Write(pending.UserId, pending.Json, pending.UpdatedAt);
                    }

                    upsert.Finish();
                    transaction.Commit();
                }
                finally
                {
                    turn?.DisposeAsync().AsTask().GetAwaiter().GetResult();
                }

                group.ForEach(pending => pending.Done.TrySetResult());
            }
            catch (Exception e)
            {
                // The group is rolled back whole; each of its writes reports the failure.
                group.ForEach(pending => pending.Done.TrySetException(e));
            }

            group.Clear();
            if (checkpointToFinish)
            {
                checkpointToFinish = false;
                FinishCheckpoint(connection);
            }

            if (++groups % GroupsPerCheckpoint == 0)
            {
                checkpoints.Writer.TryWrite(true);
            }
        }
    }

    /// <summary>
    /// One try: a reader that still needs older pages keeps it from finishing, and then the next checkpoint
    /// tries again, so that a long read costs the writer no more than one try per checkpoint.
    /// </summary>
    private void FinishCheckpoint(DbConnection connection)
    {
        try
        {
            database.FinishCheckpoint(connection);
        }
        catch (DbException)
        {
            // As with a reader in the way: the next checkpoint tries again, and the journal keeps every page meanwhile.
        }
    }

    /// <summary>Waits, blocking the writer's thread, until a write is queued; false once the store closes.</summary>
    private bool WaitForWrites()
    {
        var waiting = writes.Reader.WaitToReadAsync();
        return waiting.IsCompletedSuccessfully ? waiting.Result : waiting.AsTask().GetAwaiter().GetResult();
    }

    private async Task<IRecordRead> OpenReadAsync(CancellationToken cancellationToken)
    {
        var connection = await database.OpenAsync(cancellationToken);
        try
        {
            return connection switch
            {
                SqliteConnection sqlite => new SqliteRecordRead(sqlite, SelectBody),
                NpgsqlConnection postgres => await PostgresRecordRead.PrepareAsync(postgres, PostgresDatabase.Statement(SelectBody), cancellationToken),
                _ => throw new NotSupportedException($"No record read for {connection.GetType().Name}."),
            };
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    private static IRecordUpsert PrepareUpsert(DbConnection connection) => connection switch
    {
        SqliteConnection sqlite => new SqliteRecordUpsert(sqlite, UpsertBody),
        NpgsqlConnection postgres => new PostgresRecordUpsert(postgres, PostgresDatabase.Statement(UpsertBody)),
        _ => throw new NotSupportedException($"No record upsert for {connection.GetType().Name}."),
    };

    private async Task CheckpointLoopAsync()
    {
        await foreach (var _ in checkpoints.Reader.ReadAllAsync())
        {
            try
            {
                await database.CheckpointAsync(CancellationToken.None);
                checkpointToFinish = true;
            }
            catch (DbException)
            {
                // A checkpoint that cannot run now runs with a later group; the journal keeps every page.
            }
        }
    }

    private sealed class PendingWrite(string userId, ReadOnlyMemory<byte> json, long updatedAt)
    {
        public string UserId => userId;

        public ReadOnlyMemory<byte> Json => json;

        public long UpdatedAt => updatedAt;

        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

}
