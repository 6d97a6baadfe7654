using System.Data;
using System.Data.Common;
using System.Collections.Concurrent;
using System.Threading.Channels;
using Hatchery.Server.Storage;

namespace Hatchery.Server.RecordStore;

/// <summary>
/// The players' records in the store, kept as the bytes that were sent. Reads run on long-lived
/// connections with a prepared statement. Writes are committed in groups: one writer takes every write
/// waiting, stores them in one transaction with synchronous=FULL (one flush to disk for the whole group) and
/// only then answers each of them, so every answered write is durable and the disk's flush rate no longer
/// caps the writes per second. Journal checkpoints run on their own, outside the write turn.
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
    private readonly ConcurrentBag<PreparedRead> readers = [];
    private readonly Channel<PendingWrite> writes = Channel.CreateUnbounded<PendingWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Channel<bool> checkpoints = Channel.CreateBounded<bool>(new BoundedChannelOptions(1) { FullMode = BoundedChannelFullMode.DropWrite });
    private readonly Task writer;
    private readonly Task checkpointer;

    public SqlRecordStore(StoreDatabase database)
    {
        this.database = database;
        writer = Task.Factory.StartNew(WriteLoopAsync, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default).Unwrap();
        checkpointer = Task.Run(CheckpointLoopAsync);
    }

    public async Task<byte[]?> GetAsync(string userId, CancellationToken cancellationToken)
    {
        if (!readers.TryTake(out var read))
        {
            read = await PreparedRead.OpenAsync(database, cancellationToken);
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

    public Task PutAsync(string userId, byte[] json, long updatedAt, CancellationToken cancellationToken)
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

    private async Task WriteLoopAsync()
    {
        try
        {
            await CommitGroupsAsync();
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

    private async Task CommitGroupsAsync()
    {
        var group = new List<PendingWrite>(MaxGroup);
        await using var connection = await database.OpenAsync(CancellationToken.None);
        await using var upsert = connection.CreateCommand();
        upsert.CommandText = SqlCommands.Statement(connection, UpsertBody);
        var id = AddParameter(upsert, "$id", DbType.String);
        var body = AddParameter(upsert, "$body", DbType.Binary);
        var at = AddParameter(upsert, "$at", DbType.Int64);
        await upsert.PrepareAsync();
        var groups = 0;

        while (await writes.Reader.WaitToReadAsync())
        {
            while (group.Count < MaxGroup && writes.Reader.TryRead(out var pending))
            {
                group.Add(pending);
            }

            try
            {
                // A record write checks nothing first (the last write wins), so a database that takes many
                // writers at once (PostgreSQL) needs no turn for it; SQLite does.
                var turn = database.OneWriterAtATime ? await database.HoldWriteTurnAsync(connection, CancellationToken.None) : null;
                try
                {
                    await using var transaction = await connection.BeginTransactionAsync();
                    upsert.Transaction = transaction;
                    foreach (var pending in group)
                    {
                        id.Value = pending.UserId;
                        body.Value = pending.Json;
                        at.Value = pending.UpdatedAt;
                        await upsert.ExecuteNonQueryAsync();
                    }

                    await transaction.CommitAsync();
                }
                finally
                {
                    if (turn is not null)
                    {
                        await turn.DisposeAsync();
                    }
                }

                group.ForEach(pending => pending.Done.TrySetResult());
            }
            catch (Exception e)
            {
                // The group is rolled back whole; each of its writes reports the failure.
                group.ForEach(pending => pending.Done.TrySetException(e));
            }

            group.Clear();
            if (++groups % GroupsPerCheckpoint == 0)
            {
                checkpoints.Writer.TryWrite(true);
            }
        }
    }

    private async Task CheckpointLoopAsync()
    {
        await foreach (var _ in checkpoints.Reader.ReadAllAsync())
        {
            try
            {
                await database.CheckpointAsync(CancellationToken.None);
            }
            catch (DbException)
            {
                // A checkpoint that cannot run now runs with a later group; the journal keeps every page.
            }
        }
    }

    private sealed class PendingWrite(string userId, byte[] json, long updatedAt)
    {
        public string UserId => userId;

        public byte[] Json => json;

        public long UpdatedAt => updatedAt;

        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    private static DbParameter AddParameter(DbCommand command, string name, DbType type)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = command.Connection is Npgsql.NpgsqlConnection ? name.TrimStart('$') : name;
        parameter.DbType = type;
        command.Parameters.Add(parameter);
        return parameter;
    }

    /// <summary>A long-lived connection with the prepared read of one record.</summary>
    private sealed class PreparedRead(DbConnection connection, DbCommand command, DbParameter id) : IDisposable
    {
        public static async Task<PreparedRead> OpenAsync(StoreDatabase database, CancellationToken cancellationToken)
        {
            var connection = await database.OpenAsync(cancellationToken);
            var command = connection.CreateCommand();
            command.CommandText = SqlCommands.Statement(connection, SelectBody);
            var id = AddParameter(command, "$id", DbType.String);
            await command.PrepareAsync(cancellationToken);
            return new PreparedRead(connection, command, id);
        }

        public async Task<byte[]?> RunAsync(string userId, CancellationToken cancellationToken)
        {
            id.Value = userId;
            await using var reader = await command.ExecuteReaderAsync(cancellationToken);
            return await reader.ReadAsync(cancellationToken) ? reader.GetFieldValue<byte[]>(0) : null;
        }

        public void Dispose()
        {
            command.Dispose();
            connection.Dispose();
        }
    }
}
