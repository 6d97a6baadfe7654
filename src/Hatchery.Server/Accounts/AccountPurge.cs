using Microsoft.Extensions.Hosting;

namespace Hatchery.Server.Accounts;

/// <summary>
/// Deletes ended sessions, spent verification codes and attempts past every limit's window on a schedule: at start, then every
/// <see cref="Interval"/> of the server's clock. Nothing else reads them once they are spent; keeping them would
/// only grow the store.
/// </summary>
internal sealed partial class AccountPurge(IAccountStore store, IAttemptStore attempts, ServerOptions options, ILogger<AccountPurge> logger)
    : BackgroundService
{
    /// <summary>The time between two purges.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromHours(1);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Interval, options.Time);
        do
        {
            try
            {
                var now = options.Time.GetUtcNow().ToUnixTimeMilliseconds();
                var (sessions, codes) = await store.PurgeAsync(now, stoppingToken);
                await attempts.PurgeAsync(now - (long)AttemptRule.LongestWindow.TotalMilliseconds, now, stoppingToken);
                LogPurged(sessions, codes);
            }
            catch (Exception e) when (!stoppingToken.IsCancellationRequested)
            {
                // A store that cannot purge now is tried again at the next turn; nothing depends on the purge.
                LogPurgeFailed(e);
            }
        }
        while (await timer.WaitForNextTickAsync(stoppingToken));
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Purged {Sessions} ended sessions and {Codes} spent verification codes")]
    private partial void LogPurged(int sessions, int codes);

    [LoggerMessage(Level = LogLevel.Warning, Message = "The purge of ended sessions and spent codes failed")]
    private partial void LogPurgeFailed(Exception exception);
}
