namespace Hatchery.Game.Tests.Backend;

/// <summary>Checks of Unix file modes; skips the test elsewhere.</summary>
internal static class FileModes
{
    public static void AssertOwnerOnly(string path)
    {
        Skip.If(OperatingSystem.IsWindows(), "File modes are a Unix matter.");
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
    }
}
