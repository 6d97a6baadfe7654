/*
 * Accepts mail over a plain TCP socket so tests can read what the server sent. The constructor
 * starts listening and launches a background loop that takes one client at a time, answers each
 * command and stores message bodies in Mails. Disposal cancels that loop and awaits it, so a
 * failure other than cancellation surfaces there.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hatchery.Server.Tests.Support;

/// <summary>
/// The least SMTP a relay needs (no TLS, no authentication) on 127.0.0.1, keeping the DATA of each mail it
/// accepts. It serves one connection at a time until disposed.
/// </summary>
internal sealed class FakeSmtpRelay : IAsyncDisposable
{
    /// <summary>
    /// Port 0 has the system choose a free port; Port reads the real one once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task serving;

    public FakeSmtpRelay()
    {
        listener.Start();
        serving = ServeAsync();
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public List<string> Mails { get; } = [];

    public async ValueTask DisposeAsync()
    {
        // Cancelled before the listener stops, so a pending accept or read ends with the
        // cancellation caught below.
        await stop.CancelAsync();
        listener.Stop();
        try
        {
            await serving;
        }
        catch (OperationCanceledException)
        {
        }

        stop.Dispose();
    }

    private async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            using var client = await listener.AcceptTcpClientAsync(stop.Token);
            await using var stream = client.GetStream();
            using var reader = new StreamReader(stream, Encoding.ASCII);
            await using var writer = new StreamWriter(stream, Encoding.ASCII) { NewLine = "\r\n", AutoFlush = true };
            await writer.WriteLineAsync("220 fake relay ready");
            while (await reader.ReadLineAsync(stop.Token) is { } line)
            {
                var verb = line.Split(' ', 2)[0].ToUpperInvariant();
                if (verb == "DATA")
                {
                    await writer.WriteLineAsync("354 end with a dot");
                    var mail = new StringBuilder();
                    // A line holding a single dot ends the message, and so does the client hanging
                    // up.
                    while (await reader.ReadLineAsync(stop.Token) is { } data && data != ".")
                    {
                        mail.AppendLine(data);
                    }

                    lock (Mails)
                    {
                        // Stored before the 250 reply, so a sender that has its confirmation can
                        // count on the mail being in the list.
                        Mails.Add(mail.ToString());
                    }

                    await writer.WriteLineAsync("250 queued");
                }
                else if (verb == "QUIT")
                {
                    await writer.WriteLineAsync("221 bye");
                    break;
                }
                else
                {
                    await writer.WriteLineAsync(verb is "EHLO" or "HELO" ? "250 fake relay" : "250 ok");
                }
            }
        }
    }
}
