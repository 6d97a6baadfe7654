using System.Runtime.InteropServices;

namespace Hatchery.Engine.Raylib.Tests.Graphics;

/// <summary>
/// Points this process at an X display for the windows opened in it, and back on dispose. Raylib's
/// window layer reads DISPLAY from the C environment, which <see cref="Environment.SetEnvironmentVariable(string, string)"/>
/// does not change on Unix, so both are set.
/// </summary>
internal sealed partial class ProcessDisplay : IDisposable
{
    private const string Variable = "DISPLAY";
    private const string CLibrary = "libc";

    private readonly string? _previous = Environment.GetEnvironmentVariable(Variable);

    /// <summary>Sets DISPLAY to <paramref name="display"/> (":99") until disposed.</summary>
    public ProcessDisplay(string display) => Set(display);

    public void Dispose() => Set(_previous);

    private static void Set(string? value)
    {
        Environment.SetEnvironmentVariable(Variable, value);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        _ = value is null ? UnsetEnvironment(Variable) : SetEnvironment(Variable, value, 1);
    }

    [LibraryImport(CLibrary, EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    [LibraryImport(CLibrary, EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnvironment(string name);
}
