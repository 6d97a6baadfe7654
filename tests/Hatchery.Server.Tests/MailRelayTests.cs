/*
 * Runs a test server against an SMTP relay and checks where a verification mail ends up and what
 * the logs show of it. One test gives the server a fake relay that takes the mail, the other a
 * loopback port nobody listens on. Both sign up a player, post to auth/verification-mail, and then
 * look at the answer, the outbox folder and the captured log lines.
 */
using System.Net;
using System.Net.Sockets;
using Hatchery.Server.Tests.Support;

namespace Hatchery.Server.Tests;

public sealed class MailRelayTests
{
    [Fact]
    public async Task WithARelaySetTheMailIsSentThroughItAndItsLinkIsNotLogged()
    {
        await using var relay = new FakeSmtpRelay();
        await using var server = await TestServer.StartAsync(options =>
        {
            options.Smtp.Host = "127.0.0.1";
            options.Smtp.Port = relay.Port;
            options.Smtp.From = "hatchery@example.org";
        });
        var player = await server.SignUpAsync();

        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(HttpMethod.Post, "auth/verification-mail", player)).Status);
        var mail = Assert.Single(relay.Mails);
        Assert.Contains("To: " + player.Email, mail, StringComparison.Ordinal);
        Assert.Contains("From: Hatchery <hatchery@example.org>", mail, StringComparison.Ordinal);
        Assert.Contains(server.Server.BaseAddress + "auth/verify?code=", mail, StringComparison.Ordinal);
        // The outbox holds a copy even when the relay took the mail. The link may therefore be in
        // that file and in the mail, but not in the logs.
        Assert.Single(Directory.GetFiles(Path.Combine(server.DataDir, "outbox"), "*.eml"));
        Assert.DoesNotContain("?code=", server.Logs.All, StringComparison.Ordinal);
    }

    [Fact]
    public async Task ARelayThatCannotBeReachedFailsTheRequestButTheOutboxKeepsTheMail()
    {
        // Port 0 lets the system choose a free port. Stopping the listener again leaves a port
        // number nobody answers on, so the connection to the relay fails.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        await using var server = await TestServer.StartAsync(options =>
        {
            options.Smtp.Host = "127.0.0.1";
            options.Smtp.Port = port;
            options.Smtp.User = "relay-user";
            options.Smtp.Password = "relay-password-not-for-logs";
        });
        var player = await server.SignUpAsync();

        var (status, body) = await server.SendAsync(HttpMethod.Post, "auth/verification-mail", player);
        Assert.Equal(HttpStatusCode.BadGateway, status);
        Assert.Equal("""{"error":"The verification mail could not be sent."}""", body);
        Assert.Single(Directory.GetFiles(Path.Combine(server.DataDir, "outbox"), "*.eml"));
        Assert.Contains(server.Logs.Lines, line => line.StartsWith("Warning", StringComparison.Ordinal) && line.Contains("did not take", StringComparison.Ordinal));
        Assert.DoesNotContain("relay-password-not-for-logs", server.Logs.All, StringComparison.Ordinal);
    }
}
