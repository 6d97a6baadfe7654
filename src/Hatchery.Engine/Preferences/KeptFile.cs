using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Hatchery.Engine.Preferences;

/// <summary>
/// A file of the data folder kept safe (the preferences, the draw history): a save writes a temporary file beside
/// it, flushes it to the disk and renames it over the old file, so a crash leaves either the old file
/// or the new one, never half of one. A file that cannot be read is renamed aside with a time stamp.
/// </summary>
public sealed class KeptFile
{
    /// <summary>Far above any real preferences file; a larger one is not read into memory.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

    private const string TemporarySuffix = ".tmp";
    private const string SetAsideSuffix = ".corrupt-";
    private const string StampFormat = "yyyyMMdd-HHmmss";

    private readonly string _what;
    private readonly TimeProvider _time;
    private readonly ILogger _logger;

    /// <param name="folder">The folder the file lives in (made when first written).</param>
    /// <param name="fileName">The file's name.</param>
    /// <param name="what">What the file holds, for the log ("preferences", "draw history").</param>
    /// <param name="time">The clock whose local time stamps a file set aside.</param>
    /// <param name="logger">Where setting aside and failed writes are reported.</param>
    public KeptFile(string folder, string fileName, string what, TimeProvider time, ILogger logger)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        Folder = folder;
        FilePath = Path.Combine(folder, fileName);
        _what = what;
        TemporaryPath = FilePath + TemporarySuffix;
        _time = time;
        _logger = logger;
    }

    public string Folder { get; }

    public string FilePath { get; }

    public string TemporaryPath { get; }

    /// <summary>
    /// The stored values, or an empty set when there is no file. A file that cannot be read, and a
    /// temporary file left by a save that never finished, are set aside with a warning.
    /// </summary>
    /// <summary>
    /// The file's contents read by <paramref name="read"/>, or <paramref name="empty"/>'s when there is no file;
    /// a file that cannot be read (or that <paramref name="read"/> refuses with an <see cref="InvalidDataException"/>
    /// or a <see cref="JsonException"/>) is set aside, never lost, and the empty contents are used.
    /// </summary>
    public T Load<T>(Func<byte[], T> read, Func<T> empty)
    {
        ArgumentNullException.ThrowIfNull(read);
        ArgumentNullException.ThrowIfNull(empty);
        if (File.Exists(TemporaryPath))
        {
            SetAside(TemporaryPath, "it was left by a save that did not finish; the last complete file is kept");
        }

        try
        {
            return Path.Exists(FilePath) ? read(ReadBounded(FilePath)) : empty();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException
            or JsonException or InvalidDataException or InvalidOperationException)
        {
            SetAside(FilePath, $"it could not be read ({exception.Message}); starting with empty {_what}");
            return empty();
        }
    }

    /// <summary>Replaces the file with <paramref name="contents"/> in one rename; false (logged) on failure.</summary>
    public bool Write(byte[] contents)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }

            File.Move(TemporaryPath, FilePath, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _logger.LogError(exception, "Could not save the {What} to {Path}; they stay in memory", _what, FilePath);
            TryDelete(TemporaryPath);
            return false;
        }
    }

    private static byte[] ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxFileBytes)
        {
            throw new InvalidDataException($"The file is {stream.Length} bytes, more than {MaxFileBytes}.");
        }

        var contents = new byte[stream.Length];
        stream.ReadExactly(contents);
        return contents;
    }

    private void SetAside(string path, string reason)
    {
        var stamp = _time.GetLocalNow().ToString(StampFormat, CultureInfo.InvariantCulture);
        var target = path + SetAsideSuffix + stamp;
        for (var copy = 2; File.Exists(target) || Directory.Exists(target); copy++)
        {
            target = string.Create(CultureInfo.InvariantCulture, $"{path}{SetAsideSuffix}{stamp}-{copy}");
        }

        try
        {
            File.Move(path, target);
            _logger.LogWarning("Set the {What} file {Path} aside as {Target}: {Reason}", _what, path, target, reason);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _logger.LogWarning(exception, "Could not set the {What} file {Path} aside: {Reason}", _what, path, reason);
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _logger.LogWarning(exception, "Could not remove the unfinished {What} file {Path}", _what, path);
        }
    }
}
