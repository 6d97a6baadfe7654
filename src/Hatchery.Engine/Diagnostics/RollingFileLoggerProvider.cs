using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Hatchery.Engine.Diagnostics;

/// <summary>
/// Logs to <c>hatchery-yyyyMMdd.log</c> files in a folder: a new file each day (by the local time of the
/// entry) and whenever a file would pass its size limit (<c>hatchery-yyyyMMdd.1.log</c>, <c>.2.log</c> …),
/// keeping the newest files. Entries are written by a background task, so logging never waits for the
/// disk; disposing writes out everything queued before it returns.
/// </summary>
[ProviderAlias("File")]
public sealed class RollingFileLoggerProvider : ILoggerProvider
{
    private readonly ConcurrentDictionary<string, RollingFileLogger> _loggers = new(StringComparer.Ordinal);
    private readonly LogFileWriter _writer;
    private readonly TimeProvider _time;

    public RollingFileLoggerProvider(RollingFileLoggerOptions options, TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(time);
        ArgumentException.ThrowIfNullOrWhiteSpace(options.Folder);
        ArgumentOutOfRangeException.ThrowIfLessThan(options.MaxFileBytes, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(options.MaxFiles, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(options.QueueCapacity, 1);
        _time = time;
        _writer = new LogFileWriter(options);
    }

    public ILogger CreateLogger(string categoryName) =>
        _loggers.GetOrAdd(categoryName, static (name, provider) => new RollingFileLogger(name, provider._writer, provider._time), this);

    public void Dispose() => _writer.Dispose();
}
