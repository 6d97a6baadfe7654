using Hatchery.Engine.Threading;

namespace Hatchery.Game.Backend;

/// <summary>The engine's main-loop dispatcher seen as a synchronisation context, for the request dispatcher.</summary>
internal sealed class MainLoopContext(MainLoopDispatcher dispatcher) : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => dispatcher.Post(d, state);

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("Backend completions are posted to the main loop, never sent.");

    public override SynchronizationContext CreateCopy() => this;
}
