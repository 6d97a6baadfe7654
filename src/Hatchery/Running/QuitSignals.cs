using System.Runtime.InteropServices;
using Hatchery.Engine.Hosting;

namespace Hatchery.Running;

/// <summary>Ctrl+C and a termination request end the game like its own quit does, so that it saves and stops cleanly.</summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration _interrupt;
    private readonly PosixSignalRegistration _terminate;

    public QuitSignals(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        void Quit(PosixSignalContext context)
        {
            context.Cancel = true;
            runtime.Post(runtime.Quit);
        }

        _interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
    }

    public void Dispose()
    {
        _interrupt.Dispose();
        _terminate.Dispose();
    }
}
