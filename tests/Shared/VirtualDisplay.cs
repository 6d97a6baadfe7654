using System.Diagnostics;

namespace Hatchery.Testing;

/// <summary>
/// An X display for window tests: the one in DISPLAY when set, otherwise a private Xvfb started on a
/// free display number (Xvfb picks it and reports it once it is ready) and stopped on dispose.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const string XvfbProgram = "Xvfb";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly Process? _server;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        _server = server;
    }

    /// <summary>The display's name, for DISPLAY (":99").</summary>
    public string Name { get; }

    /// <summary>Why no display could be had, when <see cref="Open"/> returns null.</summary>
    public static string UnavailableReason => "no DISPLAY is set and Xvfb is not on PATH (install it with: apt-get install -y xvfb)";

    /// <summary>A display to open windows on, or null when there is none and Xvfb is not installed.</summary>
    public static VirtualDisplay? Open()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } existing)
        {
            return new VirtualDisplay(existing, null);
        }

        if (FindOnPath(XvfbProgram) is not { } xvfb)
        {
            return null;
        }

        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -noreset: an X server starts over when its last client leaves, and a window opened in that
        // moment finds no display (the game's own display check connects and leaves just before).
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x800x24", "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(argument);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync().WaitAsync(StartTimeout).GetAwaiter().GetResult();
        if (!int.TryParse(line, out var number))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException($"Xvfb did not report its display number (it said \"{line}\").");
        }

        return new VirtualDisplay(":" + number, server);
    }

    public void Dispose()
    {
        if (_server is null)
        {
            return;
        }

        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }

        _server.Dispose();
    }

    private static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
