namespace Hatchery.Engine.Threading;

/// <summary>
/// The synchronisation context installed while a runtime steps: an <c>await</c> begun in game code
/// resumes on the main loop, through the <see cref="MainLoopDispatcher"/>, in a later frame.
/// </summary>
internal sealed class MainLoopSynchronizationContext(MainLoopDispatcher dispatcher) : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => dispatcher.Post(d, state);

    /// <summary>Runs at once on the main thread; another thread cannot block on the main loop.</summary>
    /// <exception cref="NotSupportedException">Called from another thread.</exception>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (!dispatcher.IsMainThread)
        {
            throw new NotSupportedException("Work for the main loop is posted, never sent: post it and carry on.");
        }

        d(state);
    }

    public override SynchronizationContext CreateCopy() => this;
}
