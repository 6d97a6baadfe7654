using System.Data.Common;

namespace Hatchery.Server.Storage;

/// <summary>
/// Small helpers that keep every statement parameterised and every command disposed. Statements name their
/// parameters "$name"; for PostgreSQL they are put in its driver's form ("@name"). A bool travels as 1 or 0.
/// </summary>
internal static class SqlCommands
{
    /// <summary>The statement in the form the connection's driver reads.</summary>
    public static string Statement(DbConnection connection, string sql) =>
        connection is Npgsql.NpgsqlConnection ? PostgresDatabase.Statement(sql) : sql;

    /// <summary>A command with its text and named parameters ("$name" in the text).</summary>
    public static DbCommand Create(
        DbConnection connection,
        string sql,
        DbTransaction? transaction = null,
        params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = Statement(connection, sql);
        command.Transaction = transaction;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = connection is Npgsql.NpgsqlConnection ? name.TrimStart('$') : name;
            parameter.Value = value switch
            {
                null => DBNull.Value,
                bool flag => flag ? 1 : 0,
                _ => value,
            };
            command.Parameters.Add(parameter);
        }

        return command;
    }

    /// <summary>Runs a statement and answers the number of rows it changed.</summary>
    public static async Task<int> ExecuteAsync(
        DbConnection connection,
        DbTransaction? transaction,
        string sql,
        CancellationToken cancellationToken,
        params (string Name, object? Value)[] parameters)
    {
        await using var command = Create(connection, sql, transaction, parameters);
        return await command.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>Runs a query and answers its first value, or null when it has no row.</summary>
    public static async Task<object?> ScalarAsync(
        DbConnection connection,
        DbTransaction? transaction,
        string sql,
        CancellationToken cancellationToken,
        params (string Name, object? Value)[] parameters)
    {
        await using var command = Create(connection, sql, transaction, parameters);
        var value = await command.ExecuteScalarAsync(cancellationToken);
        return value is DBNull ? null : value;
    }
}
