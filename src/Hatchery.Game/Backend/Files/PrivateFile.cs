using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Backend;

/// <summary>
/// Files the backend keeps in the data folder: written whole and atomically (a temporary file beside the
/// target, flushed to disk, then renamed over it), readable and writable by the owner only on Unix. A
/// file whose content cannot be read is set aside (kept beside, under a new name) rather than trusted or
/// lost, and a file that cannot be written or deleted costs only what it would have kept: each failure
/// is logged as a warning naming <c>what</c> the file holds, and the game goes on.
/// </summary>
internal static class PrivateFile
{
    private const string TemporarySuffix = ".tmp";
    private const string SetAsideSuffix = ".unreadable-";

    /// <summary>
    /// The content of the file at <paramref name="path"/>, read by <paramref name="parse"/>; null when there
    /// is no file, it cannot be read, or <paramref name="parse"/> refuses it (answers null or throws a
    /// <see cref="JsonException"/>), in which case the file is set aside.
    /// </summary>
    public static T? Load<T>(string path, Func<byte[], T?> parse, ILogger logger, string what)
        where T : class
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            logger.LogWarning(exception, "The file of {What} could not be read", what);
            return null;
        }

        try
        {
            if (parse(bytes) is { } content)
            {
                return content;
            }
        }
        catch (JsonException)
        {
            // Set aside below, like any other content that parse refuses.
        }

        try
        {
            var aside = path + SetAsideSuffix + Path.GetRandomFileName();
            File.Move(path, aside);
            logger.LogWarning("The file of {What} could not be read; it was moved to {Path}", what, aside);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            logger.LogWarning(exception, "The unreadable file of {What} could not be moved aside", what);
        }

        return null;
    }

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>, all or nothing.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, ILogger logger, string what)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var temporary = Path.Combine(folder, Path.GetFileName(path) + "." + Path.GetRandomFileName() + TemporarySuffix);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            logger.LogWarning(exception, "The file of {What} could not be written", what);
            Delete(temporary, logger, what);
        }
    }

    /// <summary>Deletes the file at <paramref name="path"/>, if there is one.</summary>
    public static void Delete(string path, ILogger logger, string what)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            logger.LogWarning(exception, "The file of {What} could not be deleted", what);
        }
    }
}
