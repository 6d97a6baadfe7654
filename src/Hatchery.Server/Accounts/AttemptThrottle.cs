using System.Collections.Concurrent;

namespace Hatchery.Server.Accounts;

/// <summary>
/// Counts attempts per key (an address, a client) over a sliding window. An attempt is counted when it
/// starts, so a burst of attempts sent together is counted as it arrives and not after the slow work behind
/// each one. Once <c>limit</c> attempts fall inside the window the key is blocked for the lockout time.
/// Kept in memory: a restart clears it.
/// </summary>
internal sealed class AttemptThrottle
{
    /// <summary>Above this many keys, counts that no longer matter are swept out.</summary>
    private const int SweepThreshold = 10_000;

    private readonly ConcurrentDictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly TimeProvider time;
    private readonly int limit;
    private readonly TimeSpan window;
    private readonly TimeSpan lockout;

    public AttemptThrottle(TimeProvider time, int limit, TimeSpan window, TimeSpan lockout)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(limit);
        this.time = time;
        this.limit = limit;
        this.window = window;
        this.lockout = lockout;
    }

    /// <summary>
    /// Starts one attempt for <paramref name="key"/>: counted at once unless the key is blocked. The answer
    /// says whether it may go on, how many attempts were already inside the window, and how long a refused
    /// caller should wait.
    /// </summary>
    public AttemptStart Begin(string key)
    {
        if (entries.Count > SweepThreshold)
        {
            Sweep();
        }

        var now = time.GetUtcNow();
        var entry = entries.GetOrAdd(key, static _ => new Entry());
        lock (entry)
        {
            if (entry.BlockedUntil > now)
            {
                return new AttemptStart(false, entry.Attempts.Count, entry.BlockedUntil - now);
            }

            entry.Drop(now - window);
            var earlier = entry.Attempts.Count;
            entry.Attempts.Enqueue(now);
            if (entry.Attempts.Count >= limit)
            {
                entry.BlockedUntil = now + lockout;
            }

            return new AttemptStart(true, earlier, TimeSpan.Zero);
        }
    }

    /// <summary>Takes back one counted attempt of <paramref name="key"/> (it succeeded, so it was no guess).</summary>
    public void Release(string key)
    {
        if (!entries.TryGetValue(key, out var entry))
        {
            return;
        }

        lock (entry)
        {
            if (entry.Attempts.Count > 0)
            {
                entry.Attempts.Dequeue();
            }
        }
    }

    /// <summary>Forgets every attempt of <paramref name="key"/> and lifts its block (after a success that proves the key's owner).</summary>
    public void Clear(string key) => entries.TryRemove(key, out _);

    private void Sweep()
    {
        var now = time.GetUtcNow();
        foreach (var (key, entry) in entries)
        {
            lock (entry)
            {
                entry.Drop(now - window);
                if (entry.Attempts.Count == 0 && entry.BlockedUntil <= now)
                {
                    entries.TryRemove(key, out _);
                }
            }
        }
    }

    private sealed class Entry
    {
        public Queue<DateTimeOffset> Attempts { get; } = new();

        public DateTimeOffset BlockedUntil { get; set; } = DateTimeOffset.MinValue;

        public void Drop(DateTimeOffset before)
        {
            while (Attempts.Count > 0 && Attempts.Peek() <= before)
            {
                Attempts.Dequeue();
            }
        }
    }
}
