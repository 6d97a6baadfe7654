using Microsoft.Extensions.Hosting;
using Npgsql;

namespace Hatchery.Server.Accounts;

/// <summary>
/// On a PostgreSQL store shared by several servers, hears of every session ended on any of them (signed out,
/// refreshed away, its account deleted) and drops it from this server's <see cref="SessionCache"/> at once:
/// the transaction that ends a session sends its token hash (never the token) on <see cref="Channel"/>, and
/// PostgreSQL delivers it to every listener once that transaction commits. Expired sessions need no word,
/// since the cache never answers past a session's expiry. A notice can be lost only while this connection is
/// down, so each (re)connection clears the cache once it listens, and the cache's own recheck stays the
/// bound for a connection that died unnoticed.
/// </summary>
internal sealed partial class SessionEndListener(SessionCache sessions, ServerOptions options, ILogger<SessionEndListener> logger)
    : BackgroundService
{
    /// <summary>The notification channel the token hashes of ended sessions travel on.</summary>
    public const string Channel = "hatchery_session_end";

    /// <summary>The name the listening connection shows in pg_stat_activity.</summary>
    public const string ApplicationName = "Hatchery session listener";

    /// <summary>How long a lost or refused connection waits before it is tried again.</summary>
    public static readonly TimeSpan ReconnectDelay = TimeSpan.FromSeconds(2);

    /// <summary>How often the idle connection pings the database, so that a broken one is noticed and replaced.</summary>
    private const int KeepAliveSeconds = 10;

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        // A connection of its own outside the pool: it stays open for the server's life and holds the LISTEN.
        var connectionString = new NpgsqlConnectionStringBuilder(options.PostgresConnectionString)
        {
            Pooling = false,
            KeepAlive = KeepAliveSeconds,
            ApplicationName = ApplicationName,
        }.ConnectionString;
        while (!stoppingToken.IsCancellationRequested)
        {
            try
            {
                await ListenAsync(connectionString, stoppingToken);
            }
            catch (Exception e) when (!stoppingToken.IsCancellationRequested)
            {
                LogConnectionLost(e);
                await Task.Delay(ReconnectDelay, options.Time, stoppingToken);
            }
        }
    }

    private async Task ListenAsync(string connectionString, CancellationToken cancellationToken)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        connection.Notification += OnNotification;
        await connection.OpenAsync(cancellationToken);
        await using (var listen = new NpgsqlCommand($"LISTEN {Channel};", connection))
        {
            await listen.ExecuteNonQueryAsync(cancellationToken);
        }

        // Sessions ended before the LISTEN took hold sent word to nobody here.
        sessions.Clear();
        LogListening();
        while (true)
        {
            await connection.WaitAsync(cancellationToken);
        }
    }

    private void OnNotification(object sender, NpgsqlNotificationEventArgs notice)
    {
        sessions.End(notice.Payload, options.Time.GetUtcNow().ToUnixTimeMilliseconds());
        LogSessionEnded();
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Listening for sessions ended on any server of the store")]
    private partial void LogListening();

    [LoggerMessage(Level = LogLevel.Debug, Message = "Dropped a session ended on a server of the store")]
    private partial void LogSessionEnded();

    [LoggerMessage(Level = LogLevel.Warning, Message = "The connection that listens for ended sessions failed; until it is back, a session ended on another server ends here at its next recheck")]
    private partial void LogConnectionLost(Exception exception);
}
