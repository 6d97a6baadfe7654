using System.Runtime.InteropServices;

namespace Hatchery.Engine.Raylib.Windowing;

/// <summary>
/// Looks for a reachable X display before Raylib opens its window: Raylib's window layer (GLFW, built
/// for X11) ends the whole process when it cannot reach one, instead of reporting it.
/// </summary>
internal static partial class DisplayCheck
{
    private const string DisplayVariable = "DISPLAY";
    private const string X11Library = "libX11.so.6";

    /// <summary>Why no window can be opened here, or null when a display is there (or the system is not X11-based).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable(DisplayVariable);
        if (string.IsNullOrEmpty(display))
        {
            return "no display is set (DISPLAY is empty)";
        }

        try
        {
            var connection = XOpenDisplay(display);
            if (connection == 0)
            {
                return $"the display {display} cannot be reached";
            }

            _ = XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 client library (libX11) is not installed";
        }
    }

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(nint display);
}
