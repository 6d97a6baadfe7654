/*
 * Reads one record at a time over a connection it owns. PrepareAsync is the way in, as the
 * constructor is private; RunAsync then reuses the same command and parameter, so calls must not
 * overlap. Dispose ends the command and the connection together.
 */
using System.Runtime.CompilerServices;
using Hatchery.Server.Hosting;
using Npgsql;

namespace Hatchery.Server.RecordStore;

/// <summary>The record read on PostgreSQL: a prepared command whose answer is copied into pooled bytes.</summary>
internal sealed class PostgresRecordRead : IRecordRead
{
    private readonly NpgsqlConnection connection;
    private readonly NpgsqlCommand command;
    private readonly NpgsqlParameter<string> id = new() { ParameterName = "id" };

    private PostgresRecordRead(NpgsqlConnection connection, string sql)
    {
        this.connection = connection;
        command = new NpgsqlCommand(sql, connection) { Parameters = { id } };
    }

    public static async Task<PostgresRecordRead> PrepareAsync(NpgsqlConnection connection, string sql, CancellationToken cancellationToken)
    {
        var read = new PostgresRecordRead(connection, sql);
        try
        {
            await read.command.PrepareAsync(cancellationToken);
            return read;
        }
        catch
        {
            // A failed prepare closes the connection too, so the caller cannot go on using it.
            read.Dispose();
            throw;
        }
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    public async ValueTask<PooledBytes?> RunAsync(string userId, CancellationToken cancellationToken)
    {
        id.TypedValue = userId;
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        if (!await reader.ReadAsync(cancellationToken))
        {
            return null;
        }

        // With a null buffer GetBytes only returns the column's length, which sizes the rented
        // bytes; checked throws instead of wrapping a length beyond int.
        var body = PooledBytes.Rent(checked((int)reader.GetBytes(0, 0, null, 0, 0)));
        try
        {
            reader.GetBytes(0, 0, body.Array, 0, body.Length);
            // Ownership passes to the caller here; the catch gives the bytes back only when the
            // copy fails.
            return body;
        }
        catch
        {
            body.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        command.Dispose();
        connection.Dispose();
    }
}
