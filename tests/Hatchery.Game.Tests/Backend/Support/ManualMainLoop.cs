using System.Collections.Concurrent;
using System.Diagnostics;

namespace Hatchery.Game.Tests.Backend;

/// <summary>
/// A main loop the test runs by hand: posts wait in a queue until <see cref="RunPending"/>; outstanding
/// operations (requests in flight) are counted. Waiting for the network blocks on a signal raised by
/// every post, with <see cref="Patience"/> as a safety net only.
/// </summary>
internal sealed class ManualMainLoop : SynchronizationContext
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly SemaphoreSlim _signal = new(0);
    private int _outstanding;

    public int Outstanding => Volatile.Read(ref _outstanding);

    public bool IsIdle => Outstanding == 0 && _queue.IsEmpty;

    public override void Post(SendOrPostCallback d, object? state)
    {
        _queue.Enqueue((d, state));
        _signal.Release();
    }

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("The main loop only takes posts.");

    public override void OperationStarted() => Interlocked.Increment(ref _outstanding);

    public override void OperationCompleted()
    {
        Interlocked.Decrement(ref _outstanding);
        _signal.Release();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what is queued now; answers how many posts ran.</summary>
    public int RunPending()
    {
        var count = _queue.Count;
        var ran = 0;
        while (ran < count && _queue.TryDequeue(out var post))
        {
            post.Callback(post.State);
            ran++;
        }

        return ran;
    }

    /// <summary>Runs posts as they arrive until <paramref name="condition"/> holds.</summary>
    public void RunUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (RunPending() > 0)
            {
                continue;
            }

            var left = Patience - clock.Elapsed;
            if (left <= TimeSpan.Zero || !_signal.Wait(left))
            {
                throw new TimeoutException("The main loop waited too long for the backend.");
            }
        }
    }

    /// <summary>Runs posts until no request is in flight and nothing is queued.</summary>
    public void RunUntilIdle() => RunUntil(() => IsIdle);

    /// <summary>Blocks until a post arrives or <see cref="Patience"/> runs out, without running it.</summary>
    public void WaitForPost()
    {
        if (_queue.IsEmpty && !_signal.Wait(Patience))
        {
            throw new TimeoutException("No post arrived.");
        }
    }
}
