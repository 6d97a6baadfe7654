/*
 * Checks which default data folder DataFolder picks per platform, and how Resolve treats a folder
 * that is asked for by path. The default cases pass platform, environment lookup and home folder
 * as arguments, so rows for other platforms run on whatever system hosts the tests. The Resolve
 * cases work on real files in the sandbox; xUnit builds the class anew for each case and disposes
 * it afterwards, so no case sees another's files.
 */
using System.Runtime.InteropServices;
using Hatchery.Data.Platform;

namespace Hatchery.Data.Tests.Platform;

public sealed class DataFolderTests : IDisposable
{
    private readonly DataFolderSandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// An XDG_DATA_HOME that is null, empty or relative falls back to .local/share under the home
    /// folder; OSX and WINDOWS rows ignore it even when it is absolute. Expected paths go through
    /// Path.Combine because the separator depends on the system running the tests.
    /// </summary>
    public static TheoryData<string, string?, string?, string> Defaults() => new()
    {
        { "LINUX", "/data/xdg", null, Path.Combine("/data/xdg", "Hatchery") },
        { "LINUX", null, null, Path.Combine("/home/pat", ".local", "share", "Hatchery") },
        { "LINUX", "", null, Path.Combine("/home/pat", ".local", "share", "Hatchery") },
        { "LINUX", "relative/xdg", null, Path.Combine("/home/pat", ".local", "share", "Hatchery") },
        { "FREEBSD", "/data/xdg", null, Path.Combine("/data/xdg", "Hatchery") },
        { "OSX", "/data/xdg", null, Path.Combine("/home/pat", "Library", "Application Support", "Hatchery") },
        { "WINDOWS", "/data/xdg", @"C:\Users\pat\AppData\Local", Path.Combine(@"C:\Users\pat\AppData\Local", "Hatchery") },
        { "WINDOWS", null, null, Path.Combine("/home/pat", "AppData", "Local", "Hatchery") },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void DefaultFolderFollowsThePlatformConvention(string platform, string? xdgDataHome, string? localAppData, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["LOCALAPPDATA"] = localAppData };

        var path = DataFolder.DefaultPath(OSPlatform.Create(platform), name => environment.GetValueOrDefault(name), "/home/pat");

        Assert.Equal(expected, path);
    }

    [Fact]
    public void UnknownHomeIsAClearError()
    {
        // With no variable set and an empty home there is nothing to build a path from, so the
        // message has to name the setting that gets the user out.
        var exception = Assert.Throws<DataFolderException>(() => DataFolder.DefaultPath(OSPlatform.Linux, _ => null, ""));

        Assert.Contains("DataDir", exception.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void OverrideIsCreatedAndReturnedInFull()
    {
        var requested = Path.Combine(_sandbox.Path, "nested", "data");

        var path = DataFolder.Resolve(requested);

        Assert.Equal(requested, path);
        Assert.True(Directory.Exists(path));
        // Resolve may create the folder but must leave nothing in it.
        Assert.Empty(Directory.EnumerateFileSystemEntries(path));
    }

    [Fact]
    public void ExistingOverrideIsKeptAsItIs()
    {
        File.WriteAllText(_sandbox.File("preferences.json"), "{}");

        // The trailing separator is dropped from the result, and the file already there survives.
        Assert.Equal(_sandbox.Path, DataFolder.Resolve(_sandbox.Path + Path.DirectorySeparatorChar));
        Assert.Equal(["preferences.json"], _sandbox.FileNames());
    }

    [Theory]
    [InlineData("   ")]
    [InlineData("bad\0name")]
    public void UnusableOverrideIsAClearError(string overridePath)
    {
        // A blank path is refused rather than taken as "use the default"; a NUL character cannot
        // occur in a path.
        var exception = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(overridePath));

        Assert.Contains("is not a usable folder path", exception.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void OverrideThatIsAFileIsAClearError()
    {
        var file = _sandbox.File("taken");
        File.WriteAllText(file, "");

        var exception = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(file));

        Assert.Contains("is a file, not a folder", exception.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void OverrideBelowAFileCannotBeCreated()
    {
        var file = _sandbox.File("taken");
        File.WriteAllText(file, "");

        var exception = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(Path.Combine(file, "data")));

        Assert.Contains("cannot be created or written", exception.Message, StringComparison.Ordinal);
        // IsAssignableFrom also accepts subclasses, since the exact I/O exception may differ
        // between systems.
        Assert.IsAssignableFrom<IOException>(exception.InnerException);
    }
}
