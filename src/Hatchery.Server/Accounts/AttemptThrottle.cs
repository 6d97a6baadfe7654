using System.Collections.Concurrent;

namespace Hatchery.Server.Accounts;

/// <summary>
/// Counts attempts per key (an address, a client) over a sliding window; once <c>limit</c> attempts fall
/// inside the window the key is blocked for the lockout time. Kept in memory: a restart clears it.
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

    /// <summary>True while <paramref name="key"/> is blocked.</summary>
    public bool IsBlocked(string key)
    {
        if (!entries.TryGetValue(key, out var entry))
        {
            return false;
        }

        lock (entry)
        {
            return entry.BlockedUntil > time.GetUtcNow();
        }
    }

    /// <summary>Counts one attempt for <paramref name="key"/>, blocking it when the limit is reached.</summary>
    public void Count(string key)
    {
        if (entries.Count > SweepThreshold)
        {
            Sweep();
        }

        var now = time.GetUtcNow();
        var entry = entries.GetOrAdd(key, static _ => new Entry());
        lock (entry)
        {
            entry.Drop(now - window);
            entry.Attempts.Enqueue(now);
            if (entry.Attempts.Count >= limit)
            {
                entry.BlockedUntil = now + lockout;
                entry.Attempts.Clear();
            }
        }
    }

    /// <summary>Forgets the attempts of <paramref name="key"/> (after a success).</summary>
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
