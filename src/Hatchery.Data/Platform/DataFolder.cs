using System.Runtime.InteropServices;

namespace Hatchery.Data.Platform;

/// <summary>
/// The folder where Hatchery keeps the player's files (preferences, logs, the embedded server's store):
/// <list type="bullet">
/// <item>Linux and other Unix: <c>$XDG_DATA_HOME/Hatchery</c>, or <c>~/.local/share/Hatchery</c>;</item>
/// <item>Windows: <c>%LOCALAPPDATA%\Hatchery</c>;</item>
/// <item>macOS: <c>~/Library/Application Support/Hatchery</c>;</item>
/// </list>
/// or an explicit folder (the <c>DataDir</c> setting) instead.
/// </summary>
public static class DataFolder
{
    public const string ApplicationFolderName = "Hatchery";

    private const string XdgDataHome = "XDG_DATA_HOME";
    private const string LocalAppData = "LOCALAPPDATA";

    /// <summary>
    /// The data folder, created when missing and checked to be writable. <paramref name="overridePath"/>,
    /// when not null or empty, is used instead of the system's default (a relative path is taken from
    /// the current folder).
    /// </summary>
    /// <returns>The full path of the folder.</returns>
    /// <exception cref="DataFolderException">The folder is not a usable path, cannot be created or cannot be written.</exception>
    public static string Resolve(string? overridePath = null)
    {
        var path = string.IsNullOrEmpty(overridePath)
            ? DefaultPath(CurrentPlatform(), Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
            : FullPath(overridePath);
        Prepare(path);
        return path;
    }

    /// <summary>The system's default data folder for Hatchery on <paramref name="platform"/>.</summary>
    internal static string DefaultPath(OSPlatform platform, Func<string, string?> environment, string home)
    {
        if (platform == OSPlatform.Windows && environment(LocalAppData) is { Length: > 0 } localAppData)
        {
            return Path.Combine(localAppData, ApplicationFolderName);
        }

        if (platform == OSPlatform.Linux || platform == OSPlatform.FreeBSD)
        {
            // A relative XDG_DATA_HOME is invalid and must be ignored.
            if (environment(XdgDataHome) is { Length: > 0 } xdg && Path.IsPathFullyQualified(xdg))
            {
                return Path.Combine(xdg, ApplicationFolderName);
            }
        }

        if (string.IsNullOrEmpty(home))
        {
            throw new DataFolderException(
                "The home folder is unknown, so the data folder cannot be placed; set DataDir (HATCHERY_DataDir) to a folder.");
        }

        return platform == OSPlatform.OSX ? Path.Combine(home, "Library", "Application Support", ApplicationFolderName)
            : platform == OSPlatform.Windows ? Path.Combine(home, "AppData", "Local", ApplicationFolderName)
            : Path.Combine(home, ".local", "share", ApplicationFolderName);
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OperatingSystem.IsFreeBSD() ? OSPlatform.FreeBSD
        : OSPlatform.Linux;

    private static string FullPath(string overridePath)
    {
        if (string.IsNullOrWhiteSpace(overridePath) || overridePath.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            throw new DataFolderException($"DataDir \"{overridePath}\" is not a usable folder path.");
        }

        try
        {
            return Path.TrimEndingDirectorySeparator(Path.GetFullPath(overridePath));
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataFolderException($"DataDir \"{overridePath}\" is not a usable folder path: {exception.Message}", exception);
        }
    }

    private static void Prepare(string path)
    {
        if (File.Exists(path))
        {
            throw new DataFolderException($"The data folder {path} is a file, not a folder; remove it or set DataDir to another folder.");
        }

        try
        {
            Directory.CreateDirectory(path);
            using var probe = new FileStream(
                Path.Combine(path, "." + Path.GetRandomFileName()), FileMode.CreateNew, FileAccess.Write, FileShare.None,
                bufferSize: 1, FileOptions.DeleteOnClose);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(
                $"The data folder {path} cannot be created or written ({exception.Message}); set DataDir to a writable folder.", exception);
        }
    }
}
