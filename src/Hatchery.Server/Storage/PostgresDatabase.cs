using System.Data.Common;
using System.Text.RegularExpressions;
using Npgsql;

namespace Hatchery.Server.Storage;

/// <summary>
/// A PostgreSQL database shared by any number of server instances. Commits are durable (the server's
/// synchronous_commit, on by default). The write turn is a session advisory lock, so writers of every instance
/// take turns exactly as one process's writers do on SQLite: a budget checked and then counted cannot be
/// counted twice by two instances at once.
/// </summary>
internal sealed partial class PostgresDatabase(string connectionString) : StoreDatabase
{
    /// <summary>The advisory lock key of the write turn ("HATC" in ASCII).</summary>
    private const long WriteTurnKey = 0x48415443;

    private const string UniqueViolation = "23505";

    private readonly NpgsqlDataSource source = NpgsqlDataSource.Create(connectionString);

    public override string Kind => "Postgres";

    public override bool OneWriterAtATime => false;

    public override IReadOnlyList<SchemaMigration> Migrations => PostgresSchema.Migrations;

    /// <summary>The statement with its "$name" parameters as "@name", which the driver reads.</summary>
    public static string Statement(string sql) => ParameterPattern().Replace(sql, "@$1");

    public override async Task<DbConnection> OpenAsync(CancellationToken cancellationToken) =>
        await source.OpenConnectionAsync(cancellationToken);

    public override bool IsUniqueViolation(Exception exception) =>
        exception is PostgresException { SqlState: UniqueViolation };

    protected override async Task TakeSharedTurnAsync(DbConnection connection, CancellationToken cancellationToken)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = $"SELECT pg_advisory_lock({WriteTurnKey});";
        await command.ExecuteNonQueryAsync(cancellationToken);
    }

    protected override async Task GiveBackSharedTurnAsync(DbConnection connection)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = $"SELECT pg_advisory_unlock({WriteTurnKey});";
        await command.ExecuteNonQueryAsync();
    }

    protected override void Close() => source.Dispose();

    [GeneratedRegex(@"\$([A-Za-z_][A-Za-z0-9_]*)")]
    private static partial Regex ParameterPattern();
}
