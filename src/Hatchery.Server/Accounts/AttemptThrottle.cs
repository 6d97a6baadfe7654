namespace Hatchery.Server.Accounts;

/// <summary>
/// Counts attempts per key (an address, a client) over a sliding window. An attempt is counted when it
/// starts, so a burst of attempts sent together is counted as it arrives and not after the slow work behind
/// each one. Once the rule's limit of attempts falls inside the window the key is blocked for the lockout
/// time. The counts live in the store, shared by every server instance on it, and survive a restart.
/// </summary>
internal sealed class AttemptThrottle(IAttemptStore store, TimeProvider time, AttemptRule rule)
{
    /// <summary>
    /// Starts one attempt for <paramref name="key"/>: counted at once unless the key is blocked. The answer
    /// says whether it may go on, how many attempts were already inside the window, and how long a refused
    /// caller should wait.
    /// </summary>
    public Task<AttemptStart> BeginAsync(string key, CancellationToken cancellationToken) =>
        store.BeginAsync(rule, key, time.GetUtcNow().ToUnixTimeMilliseconds(), cancellationToken);

    /// <summary>Takes back one counted attempt of <paramref name="key"/> (it succeeded, so it was no guess).</summary>
    public Task ReleaseAsync(string key, CancellationToken cancellationToken) => store.ReleaseAsync(rule.Kind, key, cancellationToken);

    /// <summary>Forgets every attempt of <paramref name="key"/> and lifts its block (after a success that proves the key's owner).</summary>
    public Task ClearAsync(string key, CancellationToken cancellationToken) => store.ClearAsync(rule.Kind, key, cancellationToken);
}
