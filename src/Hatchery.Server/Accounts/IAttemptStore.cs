namespace Hatchery.Server.Accounts;

/// <summary>
/// Attempts per kind and key (sign-ins per address, sign-ups per client ...), kept in the store, so that every
/// server instance on it counts the same attempts. Times are Unix milliseconds.
/// </summary>
internal interface IAttemptStore
{
    /// <summary>
    /// In one step: refuses when the key is blocked at <paramref name="now"/>; otherwise forgets attempts older
    /// than the window, counts this one, and blocks the key until now + lockout once the window holds
    /// <paramref name="limit"/> attempts.
    /// </summary>
    Task<AttemptStart> BeginAsync(AttemptRule rule, string key, long now, CancellationToken cancellationToken);

    /// <summary>Takes back one counted attempt of the key.</summary>
    Task ReleaseAsync(string kind, string key, CancellationToken cancellationToken);

    /// <summary>Forgets the key's attempts and lifts its block.</summary>
    Task ClearAsync(string kind, string key, CancellationToken cancellationToken);

    /// <summary>Deletes attempts older than <paramref name="before"/> and blocks that ended by then.</summary>
    Task PurgeAsync(long before, long now, CancellationToken cancellationToken);
}
