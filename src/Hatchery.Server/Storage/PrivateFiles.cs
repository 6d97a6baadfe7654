namespace Hatchery.Server.Storage;

/// <summary>
/// The server's folders and files are its owner's alone: folders 0700, files 0600 (the store holds password
/// hashes and every player's data, the outbox live verification links). On Windows the folders inherit the
/// user's profile rights and nothing is changed here.
/// </summary>
internal static class PrivateFiles
{
    public const UnixFileMode PrivateFolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode PrivateFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// Creates the folder (and missing parents) private if needed; an existing folder is made private too
    /// unless <paramref name="tightenExisting"/> is false (a folder the server only puts its store file in).
    /// </summary>
    public static void Folder(string path, bool tightenExisting = true)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }

        var existed = Directory.Exists(path);
        Directory.CreateDirectory(path, PrivateFolderMode);
        if (!existed || tightenExisting)
        {
            File.SetUnixFileMode(path, PrivateFolderMode);
        }
    }

    /// <summary>Makes an existing file private; a missing file is left missing.</summary>
    public static void Restrict(string path)
    {
        if (!OperatingSystem.IsWindows() && File.Exists(path))
        {
            File.SetUnixFileMode(path, PrivateFileMode);
        }
    }

    /// <summary>Creates an empty private file unless it exists, then makes it private.</summary>
    public static void EnsureFile(string path)
    {
        if (!File.Exists(path))
        {
            using var created = Create(path);
        }

        Restrict(path);
    }

    /// <summary>A new private file open for writing.</summary>
    public static FileStream Create(string path, FileMode mode = FileMode.CreateNew)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = PrivateFileMode;
        }

        return new FileStream(path, options);
    }
}
