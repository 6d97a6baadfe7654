namespace Hatchery.Engine.Diagnostics;

/// <summary>Where the log files go and how large and how many they may grow.</summary>
public sealed class RollingFileLoggerOptions
{
    public const long DefaultMaxFileBytes = 10L * 1024 * 1024;
    public const int DefaultMaxFiles = 10;
    public const int DefaultQueueCapacity = 10_000;

    /// <summary>The folder that holds the <c>hatchery-yyyyMMdd.log</c> files; created when missing.</summary>
    public required string Folder { get; init; }

    /// <summary>A file that would pass this size with the next entry is closed and a new one begun.</summary>
    public long MaxFileBytes { get; init; } = DefaultMaxFileBytes;

    /// <summary>How many log files are kept; the oldest are deleted.</summary>
    public int MaxFiles { get; init; } = DefaultMaxFiles;

    /// <summary>Entries waiting for the disk; beyond this, new entries are dropped and counted.</summary>
    public int QueueCapacity { get; init; } = DefaultQueueCapacity;
}
