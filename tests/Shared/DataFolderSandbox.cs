/*
 * Gives a test its own data folder, named with a new GUID so that parallel tests never share one.
 */
namespace Hatchery.Testing;

/// <summary>A fresh, empty data folder under the system's temporary folder, removed on dispose.</summary>
internal sealed class DataFolderSandbox : IDisposable
{
    public DataFolderSandbox()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hatchery-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Lists folders as well as files, by name only and in ordinal order, so results compare the
    /// same on every system.
    /// </summary>
    public string[] FileNames() =>
        Directory.EnumerateFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>
    /// The folder must still exist at this point, because Delete throws when it is gone.
    /// </summary>
    public void Dispose() => Directory.Delete(Path, recursive: true);
}
