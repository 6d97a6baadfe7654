using Hatchery.Engine.Hosting;

namespace Hatchery.Engine.Threading;

/// <summary>
/// Carries work from any thread to the main loop: posted work runs on the main thread between the
/// frame's late systems and its end, in the order it arrived. Work posted while the queue is being
/// run waits for the next frame. Posting takes a short lock and allocates nothing once the queue has
/// grown to its working size.
/// </summary>
public sealed class MainLoopDispatcher
{
    private readonly Lock _gate = new();
    private readonly FaultHandler _faults;
    private List<PostedWork> _incoming = [];
    private List<PostedWork> _running = [];
    private int _mainThreadId;

    internal MainLoopDispatcher(FaultHandler faults)
    {
        _faults = faults;
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>The number of posted items not yet run.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate)
            {
                return _incoming.Count;
            }
        }
    }

    /// <summary>The calling thread is the one that steps the runtime.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Queues <paramref name="work"/> for the main loop; safe from any thread.</summary>
    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        Enqueue(new PostedWork(work, null, null));
    }

    /// <summary>Queues <paramref name="callback"/> with its state for the main loop; safe from any thread.</summary>
    public void Post(SendOrPostCallback callback, object? state)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Enqueue(new PostedWork(null, callback, state));
    }

    /// <summary>Makes the calling thread the main thread (the host's loop thread).</summary>
    internal void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Runs the work posted before this call, in arrival order.</summary>
    internal void RunPosted()
    {
        lock (_gate)
        {
            (_incoming, _running) = (_running, _incoming);
        }

        try
        {
            foreach (var item in _running)
            {
                try
                {
                    item.Run();
                }
                catch (Exception exception) when (_faults.Handle(exception, item.Target))
                {
                }
            }
        }
        finally
        {
            _running.Clear();
        }
    }

    private void Enqueue(PostedWork work)
    {
        lock (_gate)
        {
            _incoming.Add(work);
        }
    }

    private readonly record struct PostedWork(Action? Work, SendOrPostCallback? Callback, object? State)
    {
        public object? Target => (Delegate?)Work ?? Callback;

        public void Run()
        {
            if (Work is not null)
            {
                Work();
            }
            else
            {
                Callback!(State);
            }
        }
    }
}
