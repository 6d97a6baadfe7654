using System.Collections.Concurrent;

namespace Hatchery.Server.Accounts;

/// <summary>
/// Live sessions by token hash, so that most requests are let in without a store read. An entry is dropped
/// on sign-out and refresh, never answers past its session's expiry, and is checked against the store again
/// after <see cref="Recheck"/>, so that a session ended by another server on the same store stops working
/// here within that time even when word of its end never arrives (<see cref="SessionEndListener"/> brings
/// that word at once on a shared PostgreSQL store).
/// </summary>
internal sealed class SessionCache
{
    /// <summary>How long an entry is believed before the store is asked again.</summary>
    public static readonly TimeSpan Recheck = TimeSpan.FromSeconds(10);

    /// <summary>Above this many entries the cache starts again empty (a bound against floods of sign-ins).</summary>
    private const int MaxEntries = 100_000;

    private readonly ConcurrentDictionary<string, Entry> entries;

    // The same entries, looked up by a hash that is not a string yet.
    private readonly ConcurrentDictionary<string, Entry>.AlternateLookup<ReadOnlySpan<char>> byHashText;

    // Sessions ended here lately: a store read that began before the end must not put them back.
    private readonly ConcurrentDictionary<string, long> ended = new(StringComparer.Ordinal);

    private long generation;

    public SessionCache()
    {
        entries = new ConcurrentDictionary<string, Entry>(StringComparer.Ordinal);
        byHashText = entries.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>
    /// Taken before a store read of a session and handed to <see cref="Keep"/>: a read that began before the
    /// cache was last cleared may have seen a session that has ended since, so its answer is not kept.
    /// </summary>
    public long Generation => Interlocked.Read(ref generation);

    /// <summary>The player of a cached live session, or null when the store must be asked.</summary>
    public string? Find(ReadOnlySpan<char> tokenHash, long now) =>
        byHashText.TryGetValue(tokenHash, out var entry) && entry.ExpiresAt > now && entry.CheckAgainAt > now
            ? entry.UserId
            : null;

    /// <summary>
    /// Keeps a session the store just found live in a read begun at <paramref name="readGeneration"/>,
    /// unless it was ended here or the cache was cleared since.
    /// </summary>
    public void Keep(string tokenHash, LiveSession session, long now, long readGeneration)
    {
        if (readGeneration != Generation)
        {
            return;
        }

        if (entries.Count >= MaxEntries)
        {
            entries.Clear();
        }

        if (!ended.IsEmpty)
        {
            foreach (var (hash, at) in ended)
            {
                if (at + (long)Recheck.TotalMilliseconds <= now)
                {
                    ended.TryRemove(hash, out _);
                }
            }

            if (ended.ContainsKey(tokenHash))
            {
                return;
            }
        }

        entries[tokenHash] = new Entry(session.UserId, session.ExpiresAt, now + (long)Recheck.TotalMilliseconds);
    }

    /// <summary>Forgets a session that was just ended (signed out, refreshed away).</summary>
    public void End(string tokenHash, long now)
    {
        ended[tokenHash] = now;
        entries.TryRemove(tokenHash, out _);
    }

    /// <summary>
    /// Forgets every entry, so that each session is read from the store again: for when sessions may have
    /// ended without word reaching here (the listener was not connected).
    /// </summary>
    public void Clear()
    {
        Interlocked.Increment(ref generation);
        entries.Clear();
    }

    /// <summary>Forgets a session the store no longer has as live.</summary>
    public void Drop(string tokenHash) => entries.TryRemove(tokenHash, out _);

    /// <summary>Forgets every session of <paramref name="userId"/> at once (the account is gone).</summary>
    public void EndAllOf(string userId, long now)
    {
        foreach (var (hash, entry) in entries)
        {
            if (entry.UserId == userId)
            {
                End(hash, now);
            }
        }
    }

    private sealed record Entry(string UserId, long ExpiresAt, long CheckAgainAt);
}
