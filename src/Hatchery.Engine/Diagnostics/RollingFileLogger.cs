/*
 * Turns each log call into a finished entry on the calling thread and queues it, leaving the disk
 * to the writer's background task.
 */
using Microsoft.Extensions.Logging;

namespace Hatchery.Engine.Diagnostics;

/// <summary>The logger of one category: formats the message and hands it to the file writer's queue.</summary>
internal sealed class RollingFileLogger : ILogger
{
    private readonly string _category;
    private readonly LogFileWriter _writer;
    private readonly TimeProvider _time;

    public RollingFileLogger(string category, LogFileWriter writer, TimeProvider time)
    {
        _category = category;
        _writer = writer;
        _time = time;
    }

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    /// <summary>
    /// Refuses only None; the minimum level is set on the logger factory.
    /// </summary>
    public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel))
        {
            return;
        }

        ArgumentNullException.ThrowIfNull(formatter);
        // Time and text are fixed before queuing, so state changed later cannot alter the message;
        // a full queue drops the entry.
        _writer.Enqueue(new LogEntry(_time.GetLocalNow(), logLevel, _category, formatter(state, exception), exception));
    }
}
