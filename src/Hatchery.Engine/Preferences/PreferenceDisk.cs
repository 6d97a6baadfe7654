using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Hatchery.Engine.Preferences;

/// <summary>
/// Where the preferences file lives and how it reaches the disk. A save writes a temporary file beside
/// it, flushes it to the disk and renames it over the old file, so a crash leaves either the old file
/// or the new one, never half of one. A file that cannot be read is renamed aside with a time stamp.
/// </summary>
internal sealed class PreferenceDisk
{
    public const string FileName = "preferences.json";

    /// <summary>Far above any real preferences file; a larger one is not read into memory.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

    private const string TemporarySuffix = ".tmp";
    private const string SetAsideSuffix = ".corrupt-";
    private const string StampFormat = "yyyyMMdd-HHmmss";

    private readonly TimeProvider _time;
    private readonly ILogger _logger;

    public PreferenceDisk(string folder, TimeProvider time, ILogger logger)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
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
    public Dictionary<string, PreferenceValue> Load()
    {
        if (File.Exists(TemporaryPath))
        {
            SetAside(TemporaryPath, "it was left by a save that did not finish; the last complete file is kept");
        }

        try
        {
            if (!Path.Exists(FilePath))
            {
                return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            }

            return PreferenceFile.Read(ReadBounded(FilePath));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException
            or JsonException or InvalidDataException or InvalidOperationException)
        {
            SetAside(FilePath, $"it could not be read ({exception.Message}); starting with empty preferences");
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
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
            _logger.LogError(exception, "Could not save the preferences to {Path}; they stay in memory", FilePath);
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
            _logger.LogWarning("Set the preferences file {Path} aside as {Target}: {Reason}", path, target, reason);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _logger.LogWarning(exception, "Could not set the preferences file {Path} aside: {Reason}", path, reason);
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
            _logger.LogWarning(exception, "Could not remove the unfinished preferences file {Path}", path);
        }
    }
}
