/*
 * Collects formatted log lines from every logger it creates into one shared queue, and lets a test
 * await a line that matches a condition. Loggers may write from several threads, so the queue is
 * concurrent and the waiter list is guarded by its own lock.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Hatchery.Server.Tests.Support;

/// <summary>Keeps every log line a server writes, so tests can look for what must and must not be there.</summary>
internal sealed class CapturedLogs : ILoggerProvider
{
    private readonly ConcurrentQueue<string> lines = new();
    private readonly List<(Func<string, bool> Match, TaskCompletionSource Seen)> waiters = [];

    public IReadOnlyCollection<string> Lines => lines;

    public string All => string.Join('\n', lines);

    public ILogger CreateLogger(string categoryName) => new Logger(categoryName, this);

    /// <summary>Completes when a line written from now on matches <paramref name="match"/>.</summary>
    public Task NextLine(Func<string, bool> match)
    {
        // Asynchronous continuations keep the awaiting test from running inside Add, on the
        // logging thread and under the lock.
        var seen = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (waiters)
        {
            waiters.Add((match, seen));
        }

        return seen.Task;
    }

    private void Add(string line)
    {
        // Queued before waiters are signalled, so a woken test already finds the line in Lines.
        lines.Enqueue(line);
        lock (waiters)
        {
            // Copied by ToList because the loop removes from the same list; each waiter completes
            // once.
            foreach (var waiter in waiters.Where(w => w.Match(line)).ToList())
            {
                waiter.Seen.TrySetResult();
                waiters.Remove(waiter);
            }
        }
    }

    public void Dispose()
    {
    }

    private sealed class Logger(string category, CapturedLogs logs) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            logs.Add($"{logLevel} {category}: {formatter(state, exception)} {exception}");
    }
}
