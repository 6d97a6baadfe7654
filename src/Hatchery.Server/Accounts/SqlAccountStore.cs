/*
 * Keeps accounts, sessions and verification codes in three SQL tables, with one set of statements
 * for both databases. Reads open a plain connection, while changes go through the database's
 * writer. Changes that belong together share a transaction, and leaving a method before its commit
 * undoes them. Ending a session also queues a notice inside that same transaction, so other
 * servers hear of it only if the change really happened. Sessions and codes are first marked as
 * revoked or used, and a later purge deletes the rows.
 */
using System.Data.Common;
using Hatchery.Server.Storage;

namespace Hatchery.Server.Accounts;

/// <summary>Accounts, sessions and verification codes in the store (SQLite or PostgreSQL).</summary>
internal sealed class SqlAccountStore(StoreDatabase database) : IAccountStore
{
    /// <summary>
    /// FindAsync reads these columns by position, so their order here and the indexes there must
    /// change together.
    /// </summary>
    private const string SelectAccount = "SELECT user_id, email, password_hash, verified FROM account ";
    /// <summary>
    /// Both lookups name their parameter $key, which lets FindAsync bind either of them the same
    /// way.
    /// </summary>
    private const string SelectByEmail = SelectAccount + "WHERE email = $key;";
    private const string SelectById = SelectAccount + "WHERE user_id = $key;";

    /// <summary>
    /// Relies on the table's unique constraint instead of looking first, so there is no gap between
    /// check and insert. Just a unique violation becomes false; other database errors reach the
    /// caller.
    /// </summary>
    public async Task<bool> CreateAsync(Account account, long createdAt, CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        try
        {
            await SqlCommands.ExecuteAsync(
                connection,
                null,
                """
                INSERT INTO account (user_id, email, password_hash, verified, created_at)
                VALUES ($id, $email, $hash, $verified, $created);
                """,
                cancellationToken,
                ("$id", account.UserId),
                ("$email", account.Email),
                ("$hash", account.PasswordHash),
                ("$verified", account.Verified),
                ("$created", createdAt));
            return true;
        }
        catch (DbException e) when (database.IsUniqueViolation(e))
        {
            return false;
        }
    }

    public Task<Account?> FindByEmailAsync(string email, CancellationToken cancellationToken) =>
        FindAsync(SelectByEmail, email, cancellationToken);

    public Task<Account?> FindByIdAsync(string userId, CancellationToken cancellationToken) =>
        FindAsync(SelectById, userId, cancellationToken);

    /// <summary>
    /// A user id without a row changes nothing and raises no error, as when the account was deleted
    /// in the meantime.
    /// </summary>
    public async Task UpdatePasswordHashAsync(string userId, string passwordHash, CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        await SqlCommands.ExecuteAsync(
            connection,
            null,
            "UPDATE account SET password_hash = $hash WHERE user_id = $id;",
            cancellationToken,
            ("$hash", passwordHash),
            ("$id", userId));
    }

    public async Task AddSessionAsync(string tokenHash, string userId, long expiresAt, CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        await InsertSessionAsync(connection, null, tokenHash, userId, expiresAt, cancellationToken);
    }

    /// <summary>
    /// Live means not revoked and expiring strictly after now: with expires_at 5000 a session is
    /// found at 4999 and no longer at 5000. The expiry is returned along with the user so that the
    /// cache can stop answering by itself.
    /// </summary>
    public async Task<LiveSession?> FindSessionAsync(string tokenHash, long now, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var command = SqlCommands.Create(
            connection,
            "SELECT user_id, expires_at FROM session WHERE token_hash = $hash AND revoked = 0 AND expires_at > $now;",
            null,
            ("$hash", tokenHash),
            ("$now", now));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        return await reader.ReadAsync(cancellationToken) ? new LiveSession(reader.GetString(0), reader.GetInt64(1)) : null;
    }

    /// <summary>
    /// The update and its notice share one transaction, so neither takes effect without the other.
    /// </summary>
    public async Task<bool> RevokeSessionAsync(string tokenHash, CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        // The revoked = 0 condition makes the row count tell whether this call ended the session.
        // A second sign-out with the same token changes 0 rows, sends no notice and answers false.
        var changed = await SqlCommands.ExecuteAsync(
            connection,
            transaction,
            "UPDATE session SET revoked = 1 WHERE token_hash = $hash AND revoked = 0;",
            cancellationToken,
            ("$hash", tokenHash));
        if (changed == 1)
        {
            await AnnounceEndsAsync(connection, transaction, "token_hash = $hash", cancellationToken, ("$hash", tokenHash));
        }

        await transaction.CommitAsync(cancellationToken);
        return changed == 1;
    }

    /// <summary>
    /// Swaps one session for another in a single transaction, so a failure halfway leaves the old
    /// token working instead of leaving the player with none.
    /// </summary>
    public async Task<string?> ReplaceSessionAsync(
        string oldHash,
        string newHash,
        long now,
        long expiresAt,
        CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        // Checked inside the transaction, which also yields the user the new session belongs to;
        // the caller never supplies one.
        var userId = await LiveSessionUserAsync(connection, transaction, oldHash, now, cancellationToken);
        if (userId is null)
        {
            // Nothing has been written yet, and disposing the uncommitted transaction rolls it
            // back.
            return null;
        }

        await SqlCommands.ExecuteAsync(
            connection,
            transaction,
            "UPDATE session SET revoked = 1 WHERE token_hash = $hash;",
            cancellationToken,
            ("$hash", oldHash));
        // The filter names only the hash, so it still finds the row that was revoked a moment ago.
        // Adding revoked = 0 here would send no notice.
        await AnnounceEndsAsync(connection, transaction, "token_hash = $hash", cancellationToken, ("$hash", oldHash));
        await InsertSessionAsync(connection, transaction, newHash, userId, expiresAt, cancellationToken);
        await transaction.CommitAsync(cancellationToken);
        return userId;
    }

    public async Task AddVerificationCodeAsync(string codeHash, string userId, long expiresAt, CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        // Must run before the insert: it retires the open codes of the user, and would take the
        // new one with them if it came later.
        await RetireCodesAsync(connection, transaction, userId, cancellationToken);
        await SqlCommands.ExecuteAsync(
            connection,
            transaction,
            "INSERT INTO verification_code (code_hash, user_id, expires_at) VALUES ($hash, $id, $expires);",
            cancellationToken,
            ("$hash", codeHash),
            ("$id", userId),
            ("$expires", expiresAt));
        await transaction.CommitAsync(cancellationToken);
    }

    public async Task<string?> UseVerificationCodeAsync(string codeHash, long now, CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        // The join leaves out accounts that are already verified, so a code answers null when it
        // is unknown, used, expired or no longer needed, and the caller cannot tell which.
        var userId = (string?)await SqlCommands.ScalarAsync(
            connection,
            transaction,
            """
            SELECT c.user_id FROM verification_code c JOIN account a ON a.user_id = c.user_id
            WHERE c.code_hash = $hash AND c.used = 0 AND c.expires_at > $now AND a.verified = 0;
            """,
            cancellationToken,
            ("$hash", codeHash),
            ("$now", now));
        if (userId is null)
        {
            return null;
        }

        // Retires the code being used together with any other open one of the account. The
        // verified flag is set in the same transaction, so a failure in between does not burn the
        // code without verifying the address.
        await RetireCodesAsync(connection, transaction, userId, cancellationToken);
        await SqlCommands.ExecuteAsync(
            connection,
            transaction,
            "UPDATE account SET verified = 1 WHERE user_id = $id;",
            cancellationToken,
            ("$id", userId));
        await transaction.CommitAsync(cancellationToken);
        return userId;
    }

    /// <summary>
    /// Removes just the rows the lookups already ignore, so running it changes no answer. Its
    /// expires_at &lt;= $now is the exact opposite of their expires_at &gt; $now; change one and
    /// the other has to follow.
    /// </summary>
    public async Task<(int Sessions, int Codes)> PurgeAsync(long now, CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        var sessions = await SqlCommands.ExecuteAsync(
            connection,
            transaction,
            "DELETE FROM session WHERE revoked = 1 OR expires_at <= $now;",
            cancellationToken,
            ("$now", now));
        var codes = await SqlCommands.ExecuteAsync(
            connection,
            transaction,
            "DELETE FROM verification_code WHERE used = 1 OR expires_at <= $now;",
            cancellationToken,
            ("$now", now));
        await transaction.CommitAsync(cancellationToken);
        return (sessions, codes);
    }

    /// <summary>Uses up every open code of the account: a new code replaces them, and a verified address needs none.</summary>
    private static async Task RetireCodesAsync(
        DbConnection connection,
        DbTransaction transaction,
        string userId,
        CancellationToken cancellationToken) =>
        await SqlCommands.ExecuteAsync(
            connection,
            transaction,
            "UPDATE verification_code SET used = 1 WHERE user_id = $id AND used = 0;",
            cancellationToken,
            ("$id", userId));

    /// <summary>
    /// Sends the token hashes of the sessions <paramref name="filter"/> picks to every server on a shared
    /// PostgreSQL store (see <see cref="SessionEndListener"/>); PostgreSQL delivers them when the transaction
    /// commits, and not at all when it rolls back. A SQLite store has one server, whose cache the caller keeps.
    /// </summary>
    private static async Task AnnounceEndsAsync(
        DbConnection connection,
        DbTransaction transaction,
        string filter,
        CancellationToken cancellationToken,
        params (string Name, object? Value)[] parameters)
    {
        // pg_notify exists only in PostgreSQL, so on another connection this does nothing and the
        // callers need no check of their own.
        if (connection is Npgsql.NpgsqlConnection)
        {
            // Sends one notice for each row the filter picks, so the rows must still be in the
            // table when this runs. The filter becomes part of the SQL text: pass only fixed
            // conditions written in this class, and hand values over as parameters.
            await SqlCommands.ExecuteAsync(
                connection,
                transaction,
                $"SELECT pg_notify('{SessionEndListener.Channel}', token_hash) FROM session WHERE {filter};",
                cancellationToken,
                parameters);
        }
    }

    /// <summary>
    /// Runs one of the two account lookups and gives the first row, or null when there is none.
    /// </summary>
    private async Task<Account?> FindAsync(string sql, string key, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var command = SqlCommands.Create(connection, sql, null, ("$key", key));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        if (!await reader.ReadAsync(cancellationToken))
        {
            return null;
        }

        // The verified flag is read as an integer, where 0 is false and another number is true.
        return new Account(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetInt32(3) != 0);
    }

    /// <summary>
    /// The transaction is null when the insert stands alone, as for a sign-in, and given when it
    /// must succeed or fail with a revocation. The revoked column is not named, so a new row takes
    /// the table's default for it.
    /// </summary>
    private static async Task InsertSessionAsync(
        DbConnection connection,
        DbTransaction? transaction,
        string tokenHash,
        string userId,
        long expiresAt,
        CancellationToken cancellationToken) =>
        await SqlCommands.ExecuteAsync(
            connection,
            transaction,
            "INSERT INTO session (token_hash, user_id, expires_at) VALUES ($hash, $id, $expires);",
            cancellationToken,
            ("$hash", tokenHash),
            ("$id", userId),
            ("$expires", expiresAt));

    /// <summary>
    /// Applies the same test of a live session as FindSessionAsync, but on the caller's connection
    /// and transaction. Keep the two conditions alike, or a token could be accepted for requests
    /// and refused for a refresh.
    /// </summary>
    private static async Task<string?> LiveSessionUserAsync(
        DbConnection connection,
        DbTransaction? transaction,
        string tokenHash,
        long now,
        CancellationToken cancellationToken) =>
        (string?)await SqlCommands.ScalarAsync(
            connection,
            transaction,
            "SELECT user_id FROM session WHERE token_hash = $hash AND revoked = 0 AND expires_at > $now;",
            cancellationToken,
            ("$hash", tokenHash),
            ("$now", now));

    public async Task DeleteEverythingAsync(string userId, CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        // Comes before the deletes because the hashes are read from the session rows, which are
        // gone afterwards. Sessions already revoked are left out, as their end was announced when
        // it happened.
        await AnnounceEndsAsync(connection, transaction, "user_id = $id AND revoked = 0", cancellationToken, ("$id", userId));
        // Each statement gets the user id as $id, and they run in the order of the list. A new
        // table that names the player needs its statement added there.
        foreach (var statement in PlayerRows.DeleteStatements)
        {
            await SqlCommands.ExecuteAsync(connection, transaction, statement, cancellationToken, ("$id", (object?)userId));
        }

        // If one of the deletes throws, this is not reached: the rows stay, and the queued notices
        // are dropped with the transaction.
        await transaction.CommitAsync(cancellationToken);
    }
}
