/*
 * Lets a test read what the code under it logged: each logger made here formats its messages and
 * adds them to one queue shared by the whole factory.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Hatchery.Tests.Support;

/// <summary>A logger factory that keeps every line written through it.</summary>
internal sealed class CapturedLogs : ILoggerFactory
{
    /// <summary>
    /// Code under test may log from several threads at once, hence the concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<string> _lines = new();

    /// <summary>
    /// This is the live queue, not a copy, so lines logged later appear in it too.
    /// </summary>
    public IReadOnlyCollection<string> Lines => _lines;

    public ILogger CreateLogger(string categoryName) => new Logger(categoryName, _lines);

    public void AddProvider(ILoggerProvider provider)
    {
    }

    public void Dispose()
    {
    }

    private sealed class Logger(string category, ConcurrentQueue<string> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// A refusal logged as a warning under "test" becomes "Warning test: Refused to open ...".
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            lines.Enqueue($"{logLevel} {category}: {formatter(state, exception)}");
    }
}
