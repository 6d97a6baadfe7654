/*
 * Opens ServiceConnection both ways: without addresses it must start an embedded server on
 * loopback, and with addresses it must use those and start nothing. The data folder carries state
 * between openings, with the database in hatchery.db and the last port in server-port. Disposing a
 * connection stops its server and frees the port, which the tests of the second start and of the
 * stopped server depend on.
 */
using Hatchery.Game.Backend;
using Hatchery.Services;
using Hatchery.Tests.Support;
using Microsoft.Extensions.Logging;

namespace Hatchery.Tests.Services;

public sealed class ServiceConnectionTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly CapturedLogs _logs = new();

    [Fact]
    public async Task With_no_address_set_it_starts_the_embedded_server_on_loopback()
    {
        var connection = await ServiceConnection.OpenAsync(null, _data.Path, TimeProvider.System, _logs, LogLevel.Information, CancellationToken.None);
        // Declared outside the block so that the address can be tried again once the connection is
        // disposed.
        Uri health;
        await using (connection)
        {
            var server = Assert.IsType<Hatchery.Server.RunningServer>(connection.EmbeddedServer);
            Assert.Equal("127.0.0.1", server.BaseAddress.Host);
            // Port 0 would only mean "pick one", so the address must carry the port that was
            // really bound.
            Assert.NotEqual(0, server.BaseAddress.Port);
            Assert.Equal(server.GameApiAddress, connection.Addresses.GameApi);
            Assert.Equal(server.AuthBaseAddress, connection.Addresses.Auth);
            Assert.True(File.Exists(_data.File("hatchery.db")));
            health = connection.Addresses.Health;
            using var client = new HttpClient();
            using var answer = await client.GetAsync(health);
            Assert.True(answer.IsSuccessStatusCode);
            // The server's address must be logged exactly once; a second line containing it fails
            // the test.
            Assert.Single(_logs.Lines, line => line.Contains(server.BaseAddress.ToString(), StringComparison.Ordinal));

            // The terms link falls back to the embedded server's own page, which answers.
            var terms = connection.TermsOfUse(null);
            Assert.Equal(server.TermsOfUseAddress, terms);
            using var page = await client.GetAsync(terms);
            Assert.True(page.IsSuccessStatusCode);
            var configuredTerms = new Uri("https://example.com/terms");
            // A configured address wins over the embedded page and comes back as the same
            // instance.
            Assert.Same(configuredTerms, connection.TermsOfUse(configuredTerms));
        }

        // The first client was disposed with the block. With the server stopped, the request
        // cannot connect and GetAsync throws.
        using var afterStop = new HttpClient();
        await Assert.ThrowsAsync<HttpRequestException>(() => afterStop.GetAsync(health));
    }

    [Fact]
    public async Task With_addresses_set_it_starts_no_server()
    {
        var configured = BackendAddresses.Parse("http://127.0.0.1:9/auth/", "http://127.0.0.1:9/", "http://127.0.0.1:9/velmoraApi/apis/api.php");

        await using var connection = await ServiceConnection.OpenAsync(configured, _data.Path, TimeProvider.System, _logs, LogLevel.Information, CancellationToken.None);

        Assert.Null(connection.EmbeddedServer);
        // Without an embedded server there is no page to fall back on, so the terms link is null.
        Assert.Null(connection.TermsOfUse(null));
        Assert.Same(configured, connection.Addresses);
        Assert.False(File.Exists(_data.File("hatchery.db")));
    }

    [Fact]
    public async Task A_second_start_listens_on_the_port_of_the_first_so_mailed_links_keep_working()
    {
        int first;
        // The first connection has to be closed before the second opens, or its server would still
        // hold the port that the second wants back.
        await using (var connection = await Open())
        {
            first = connection.EmbeddedServer!.BaseAddress.Port;
        }

        await using var again = await Open();

        Assert.Equal(first, again.EmbeddedServer!.BaseAddress.Port);
    }

    [Fact]
    public async Task A_remembered_port_that_is_taken_is_logged_and_another_is_taken_and_remembered()
    {
        // Port 0 lets the system choose a free port. The listener keeps it until the test ends, so
        // the port written to the file below really is in use.
        using var holder = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        holder.Start();
        var taken = ((System.Net.IPEndPoint)holder.LocalEndpoint).Port;
        File.WriteAllText(_data.File("server-port"), taken.ToString(System.Globalization.CultureInfo.InvariantCulture));

        await using var connection = await Open();

        var port = connection.EmbeddedServer!.BaseAddress.Port;
        Assert.NotEqual(taken, port);
        Assert.Contains(_logs.Lines, line => line.Contains($"port {taken} is taken", StringComparison.Ordinal));
        // The file must now hold the new port, so that the next start tries that one and not the
        // taken one.
        Assert.Equal(port.ToString(System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(_data.File("server-port")));
    }

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Passes no addresses, so each call starts an embedded server. Calls within a test share the
    /// data folder, and the second finds what the first left there.
    /// </summary>
    private Task<ServiceConnection> Open() =>
        ServiceConnection.OpenAsync(null, _data.Path, TimeProvider.System, _logs, LogLevel.Information, CancellationToken.None);
}
