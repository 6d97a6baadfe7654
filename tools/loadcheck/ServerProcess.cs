/*
 * Runs the server program as a child process and hands it to the caller once it answers over HTTP.
 * StartAsync picks a port, launches the program, attaches the output readers and then polls; if
 * polling fails, the process is disposed before the exception leaves. The readers fill a short
 * queue of recent lines, which is quoted when a start fails. Their callbacks can run while the
 * polling does, so both sides lock the queue.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Hatchery.LoadCheck;

/// <summary>
/// The stand-alone server (the Hatchery.Server program built beside this one) in a process of its own, with
/// its own runtime settings and garbage collector, on a free loopback port; killed when disposed.
/// </summary>
internal sealed class ServerProcess : IAsyncDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);
    /// <summary>
    /// Also sets the limit for a single health request: ten times this, 1 s.
    /// </summary>
    private static readonly TimeSpan HealthPoll = TimeSpan.FromMilliseconds(100);

    private readonly Process process;
    private readonly Queue<string> lastLines = new();

    private ServerProcess(Process process, Uri baseAddress)
    {
        this.process = process;
        BaseAddress = baseAddress;
    }

    public Uri BaseAddress { get; }

    /// <summary>Starts the server with <paramref name="settings"/> (its configuration keys) and waits until /health answers.</summary>
    public static async Task<ServerProcess> StartAsync(IReadOnlyDictionary<string, string> settings)
    {
        var program = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Hatchery.Server.exe" : "Hatchery.Server");
        var baseAddress = new Uri($"http://127.0.0.1:{FreePort()}/");
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Each setting becomes one argument, such as --Store=sqlite; ArgumentList does the
        // quoting, so a value with spaces stays whole.
        foreach (var (key, value) in settings.Append(new("Urls", baseAddress.GetLeftPart(UriPartial.Authority))))
        {
            start.ArgumentList.Add($"--{key}={value}");
        }

        var server = new ServerProcess(Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start."), baseAddress);
        server.process.OutputDataReceived += (_, line) => server.Keep(line.Data);
        server.process.ErrorDataReceived += (_, line) => server.Keep(line.Data);
        // Both redirected streams are read continuously, because a full pipe would block the
        // server on its next write.
        server.process.BeginOutputReadLine();
        server.process.BeginErrorReadLine();
        try
        {
            await server.WaitUntilHealthyAsync();
            return server;
        }
        catch
        {
            // The caller never receives the object when the start fails, so the child must be
            // ended here or it would keep running.
            await server.DisposeAsync();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            // Kill only requests the end; waiting for it lets the caller delete the data directory
            // afterwards.
            await process.WaitForExitAsync();
        }

        process.Dispose();
    }

    private async Task WaitUntilHealthyAsync()
    {
        using var http = new HttpClient { BaseAddress = BaseAddress, Timeout = HealthPoll * 10 };
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StartTimeout)
        {
            // Checked before each request, so a server that exits early is reported with its exit
            // code instead of after the full timeout.
            if (process.HasExited)
            {
                throw new InvalidOperationException($"The server stopped at its start (exit code {process.ExitCode}):{Environment.NewLine}{Output()}");
            }

            try
            {
                using var answer = await http.GetAsync("health");
                if (answer.StatusCode == HttpStatusCode.OK)
                {
                    return;
                }
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                // Not listening yet.
            }

            await Task.Delay(HealthPoll);
        }

        throw new TimeoutException($"The server did not answer /health within {StartTimeout.TotalSeconds:0} s:{Environment.NewLine}{Output()}");
    }

    private void Keep(string? line)
    {
        const int KeptLines = 40;
        // A null line marks the end of the stream.
        if (line is null)
        {
            return;
        }

        lock (lastLines)
        {
            lastLines.Enqueue(line);
            if (lastLines.Count > KeptLines)
            {
                lastLines.Dequeue();
            }
        }
    }

    private string Output()
    {
        lock (lastLines)
        {
            return string.Join(Environment.NewLine, lastLines);
        }
    }

    private static int FreePort()
    {
        // Port 0 makes the system choose a free port, known only after Start; disposing the
        // listener releases it for the server.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
