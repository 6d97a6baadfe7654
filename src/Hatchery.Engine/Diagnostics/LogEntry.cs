using Microsoft.Extensions.Logging;

namespace Hatchery.Engine.Diagnostics;

/// <summary>One formatted log message on its way to the file.</summary>
internal readonly record struct LogEntry(DateTimeOffset Time, LogLevel Level, string Category, string Message, Exception? Exception);
