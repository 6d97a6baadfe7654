/*
 * Collects log messages in memory for tests to inspect.
 */
using Microsoft.Extensions.Logging;

namespace Hatchery.Engine.Tests.Preferences;

/// <summary>Keeps every log entry so tests can see what was reported.</summary>
public sealed class RecordingLogger : ILogger
{
    public List<(LogLevel Level, string Message)> Entries { get; } = [];

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    /// <summary>
    /// The message is formatted at once, and the exception reaches Entries only as far as the
    /// formatter puts it into the text; the event id is dropped.
    /// </summary>
    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
        Entries.Add((logLevel, formatter(state, exception)));
}
