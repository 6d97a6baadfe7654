/*
 * Captures log output in memory: each logger the provider creates writes to the provider's one
 * queue, and the properties return copies of it.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Tests.Backend;

/// <summary>Keeps every log line written, with its level.</summary>
internal sealed class RecordingLoggerProvider : ILoggerProvider
{
    private readonly ConcurrentQueue<(LogLevel Level, string Message)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => [.. _lines];

    public IReadOnlyList<string> Messages => [.. _lines.Select(line => line.Message)];

    /// <summary>
    /// The category name is dropped, so lines of different categories stand together in the order
    /// they were written.
    /// </summary>
    public ILogger CreateLogger(string categoryName) => new Logger(_lines);

    public void Dispose()
    {
    }

    private sealed class Logger(ConcurrentQueue<(LogLevel Level, string Message)> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        /// <summary>
        /// Reports each level as enabled, so callers that ask first still log their debug lines.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// Only the formatted text is kept; the exception reaches a line just as far as the
        /// formatter uses it.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            lines.Enqueue((logLevel, formatter(state, exception)));
    }
}
