using System.Runtime.InteropServices;

namespace Hatchery.Engine.Raylib.Windowing;

/// <summary>
/// Looks for a reachable X display before Raylib opens its window: Raylib's window layer (GLFW, built
/// for X11) ends the whole process when it cannot reach one, instead of reporting it. The check's connection
/// is held until the window is open (<see cref="Release"/>): an X server left without clients starts over
/// (a virtual display without -noreset does), and a window opened in that moment finds no display.
/// </summary>
internal static partial class DisplayCheck
{
    private const string DisplayVariable = "DISPLAY";
    private const string X11Library = "libX11.so.6";

    private static nint s_held;

    /// <summary>
    /// Why no window can be opened here, or null when a display is there (or the system is not X11-based);
    /// a reached display stays connected until <see cref="Release"/>.
    /// </summary>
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

            Release();
            s_held = connection;
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 client library (libX11) is not installed";
        }
    }

    /// <summary>Lets go of the connection the check holds, once the window has its own.</summary>
    public static void Release()
    {
        if (s_held != 0)
        {
            _ = XCloseDisplay(s_held);
            s_held = 0;
        }
    }

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(nint display);
}
