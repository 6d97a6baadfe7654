using System.Globalization;
using System.Text;
using System.Threading.Channels;

namespace Hatchery.Engine.Diagnostics;

/// <summary>
/// The background half of the file logger: takes entries from a bounded queue and appends them to the
/// day's file, rolling to a new file by day and by size and deleting the oldest files. The disk is
/// touched only by its task. When the queue is full, entries are dropped and counted, and the count is
/// written with the next entry that gets through.
/// </summary>
internal sealed class LogFileWriter : IDisposable
{
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff zzz";

    /// <summary>How long disposing waits for the queue to reach the disk.</summary>
    private static readonly TimeSpan DrainTimeout = TimeSpan.FromSeconds(5);

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly RollingFileLoggerOptions _options;
    private readonly Channel<LogEntry> _queue;
    private readonly Task _worker;
    private readonly StringBuilder _line = new();
    private long _dropped;

    private StreamWriter? _file;
    private string _filePath = "";
    private DateOnly _fileDate;
    private int _fileIndex;
    private long _fileBytes;

    public LogFileWriter(RollingFileLoggerOptions options)
    {
        _options = options;
        _queue = Channel.CreateBounded<LogEntry>(new BoundedChannelOptions(options.QueueCapacity)
        {
            SingleReader = true,
            FullMode = BoundedChannelFullMode.Wait,
        });
        _worker = Task.Run(RunAsync);
    }

    /// <summary>Queues an entry without waiting; a full queue drops it and counts it.</summary>
    public void Enqueue(in LogEntry entry)
    {
        if (!_queue.Writer.TryWrite(entry))
        {
            Interlocked.Increment(ref _dropped);
        }
    }

    /// <summary>Stops taking entries and waits until the queued ones are written and the file is closed.</summary>
    public void Dispose()
    {
        if (_queue.Writer.TryComplete())
        {
            _worker.Wait(DrainTimeout);
        }
    }

    private async Task RunAsync()
    {
        var reader = _queue.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (reader.TryRead(out var entry))
            {
                Write(entry);
            }

            Flush();
        }

        Close();
    }

    private void Write(in LogEntry entry)
    {
        var dropped = Interlocked.Exchange(ref _dropped, 0);
        if (dropped > 0)
        {
            AppendHeader(entry.Time, "Warning", nameof(LogFileWriter));
            _line.Append(CultureInfo.InvariantCulture, $"{dropped} log messages were dropped because the log queue was full.").AppendLine();
            WriteLine(entry.Time);
        }

        AppendHeader(entry.Time, entry.Level.ToString(), entry.Category);
        _line.AppendLine(entry.Message);
        if (entry.Exception is not null)
        {
            _line.AppendLine(entry.Exception.ToString());
        }

        WriteLine(entry.Time);
    }

    private void AppendHeader(DateTimeOffset time, string level, string category) =>
        _line.Append(time.ToString(TimeFormat, CultureInfo.InvariantCulture))
            .Append(" [").Append(level).Append("] ").Append(category).Append(": ");

    private void WriteLine(DateTimeOffset time)
    {
        var text = _line.ToString();
        _line.Clear();
        try
        {
            var bytes = Utf8.GetByteCount(text);
            var date = DateOnly.FromDateTime(time.DateTime);
            if (_file is null || date != _fileDate || (_fileBytes > 0 && _fileBytes + bytes > _options.MaxFileBytes))
            {
                Open(date, bytes);
            }

            _file!.Write(text);
            _fileBytes += bytes;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The entry is lost; the next one tries a fresh file.
            Close();
        }
    }

    private void Open(DateOnly date, long nextBytes)
    {
        Directory.CreateDirectory(_options.Folder);
        var index = _file is not null && date == _fileDate ? _fileIndex : NewestIndex(date);
        Close();
        var path = Path.Combine(_options.Folder, LogFileName.Format(date, index));
        var existing = File.Exists(path) ? new FileInfo(path).Length : 0;
        while (existing > 0 && existing + nextBytes > _options.MaxFileBytes)
        {
            index++;
            path = Path.Combine(_options.Folder, LogFileName.Format(date, index));
            existing = File.Exists(path) ? new FileInfo(path).Length : 0;
        }

        _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), Utf8);
        _filePath = path;
        _fileDate = date;
        _fileIndex = index;
        _fileBytes = existing;
        DeleteOldFiles();
    }

    private int NewestIndex(DateOnly date)
    {
        var newest = 0;
        foreach (var (fileDate, index, _) in LogFiles())
        {
            if (fileDate == date && index > newest)
            {
                newest = index;
            }
        }

        return newest;
    }

    private void DeleteOldFiles()
    {
        var files = LogFiles();
        files.Sort(static (left, right) => (right.Date, right.Index).CompareTo((left.Date, left.Index)));
        var kept = 1;
        foreach (var (_, _, path) in files)
        {
            if (path == _filePath)
            {
                continue;
            }

            if (kept < _options.MaxFiles)
            {
                kept++;
                continue;
            }

            try
            {
                File.Delete(path);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // Kept for now; the next new file tries again.
            }
        }
    }

    private List<(DateOnly Date, int Index, string Path)> LogFiles()
    {
        var files = new List<(DateOnly, int, string)>();
        foreach (var path in Directory.EnumerateFiles(_options.Folder, "hatchery-*.log"))
        {
            if (LogFileName.TryParse(Path.GetFileName(path), out var date, out var index))
            {
                files.Add((date, index, path));
            }
        }

        return files;
    }

    private void Flush()
    {
        try
        {
            _file?.Flush();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Close();
        }
    }

    private void Close()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Nothing more can reach this file.
        }
    }
}
