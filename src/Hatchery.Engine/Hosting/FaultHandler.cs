using Microsoft.Extensions.Logging;

namespace Hatchery.Engine.Hosting;

/// <summary>Logs faults of game code and decides, by the runtime's policy, whether the frame goes on.</summary>
internal sealed partial class FaultHandler(ILogger logger, FaultPolicy policy)
{
    /// <summary>Logs <paramref name="exception"/>; true when the caller should swallow it and go on.</summary>
    public bool Handle(Exception exception, object? source)
    {
        LogFault(logger, source?.ToString() ?? "the main loop", exception);
        return policy == FaultPolicy.LogAndContinue;
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "Fault in {Source}")]
    private static partial void LogFault(ILogger logger, string source, Exception exception);
}
