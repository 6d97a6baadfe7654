using Microsoft.Extensions.Logging;

namespace Hatchery.Services;

/// <summary>Hands the embedded server's loggers out of the game's own logger factory, so both write to one console and one file.</summary>
internal sealed class ForwardingLoggerProvider(ILoggerFactory loggers) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => loggers.CreateLogger(categoryName);

    /// <summary>The game owns the factory and disposes it; nothing to do here.</summary>
    public void Dispose()
    {
    }
}
