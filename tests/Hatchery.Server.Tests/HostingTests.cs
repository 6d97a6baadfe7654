/*
 * Checks the server as a host program embeds it: the addresses it reports, its health and API
 * description, the terms page, and what it does at start with settings and an existing store. Most
 * tests go through TestServer and its restart helpers, which keep the same data; the last two call
 * HatcheryServer.StartAsync directly because the start itself must fail.
 */
using System.Net;
using Hatchery.Data;
using Hatchery.Server.Tests.Support;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;

namespace Hatchery.Server.Tests;

/// <summary>The embedded entry point: addresses, health, settings checks, restarts on the same data folder.</summary>
public sealed class HostingTests
{
    [Fact]
    public async Task TheRunningServerNamesItsThreeServicesOnLoopback()
    {
        await using var server = await TestServer.StartAsync();
        var running = server.Server;

        Assert.Equal("127.0.0.1", running.BaseAddress.Host);
        // Port 0 only asks the system for a free port, so the reported address must carry the port
        // really bound.
        Assert.NotEqual(0, running.BaseAddress.Port);
        Assert.Equal(running.BaseAddress + "auth/", running.AuthBaseAddress.AbsoluteUri);
        // Without the closing slash, resolving a relative path against this address would drop its
        // last segment.
        Assert.EndsWith("/", running.DatabaseBaseAddress.AbsoluteUri, StringComparison.Ordinal);
        Assert.Equal(running.BaseAddress + "velmoraApi/apis/api.php", running.GameApiAddress.AbsoluteUri);

        var (status, body) = await server.SendAsync(HttpMethod.Get, running.BaseAddress + "health", null);
        Assert.Equal(HttpStatusCode.OK, status);
        var store = TestStore.IsPostgres ? "Postgres" : "Sqlite";
        // Compared as text, so key order and spacing count as well; a schema version change has to
        // be made here too.
        Assert.Equal($$"""{"status":"ok","schemaVersion":4,"store":"{{store}}","storeAnswers":true}""", body);
    }

    [Fact]
    public async Task TheApiDescriptionHasEveryRouteTheServerMaps()
    {
        await using var server = await TestServer.StartAsync();
        var (status, body) = await server.SendAsync(HttpMethod.Get, "openapi/v1.json", null);
        Assert.Equal(HttpStatusCode.OK, status);
        using var document = System.Text.Json.JsonDocument.Parse(body);
        var paths = document.RootElement.GetProperty("paths");

        // Flattens the mapped endpoints into one pair of path and lower-case method per entry, the
        // form the description uses as keys. The route that serves the description itself is left
        // out.
        var routes = server.Server.Services.GetRequiredService<EndpointDataSource>().Endpoints
            .OfType<RouteEndpoint>()
            .Where(route => route.RoutePattern.RawText != "/openapi/{documentName}.json")
            .SelectMany(route => route.Metadata.GetMetadata<HttpMethodMetadata>()!.HttpMethods
                .Select(method => (Path: "/" + route.RoutePattern.RawText!.TrimStart('/'), Method: method.ToLowerInvariant())))
            .ToList();
        // A path with several methods counts once. The fixed number also stops the loop below from
        // passing on an empty list, and must change when a path is added or removed.
        Assert.Equal(12, routes.Select(r => r.Path).Distinct().Count());
        foreach (var (path, method) in routes)
        {
            Assert.True(paths.TryGetProperty(path, out var item) && item.TryGetProperty(method, out _), $"{method} {path} is not described");
        }

        // The records are described field by field, as they travel.
        var users = document.RootElement.GetProperty("components").GetProperty("schemas").GetProperty("Users").GetProperty("properties");
        Assert.Equal("integer", users.GetProperty("indexImage").GetProperty("type").GetString());
        Assert.True(users.TryGetProperty("monstersItems", out _));
    }

    /// <summary>
    /// The page is fetched with the bare HTTP client and no player, at the address the server
    /// reports.
    /// </summary>
    [Fact]
    public async Task TheTermsOfUsePageIsServedWithoutATokenAsAPlainPage()
    {
        await using var server = await TestServer.StartAsync();
        var running = server.Server;
        Assert.Equal(running.BaseAddress + "terms", running.TermsOfUseAddress.AbsoluteUri);

        using var answer = await server.Http.GetAsync(running.TermsOfUseAddress);
        var page = await answer.Content.ReadAsStringAsync();

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal("text/html", answer.Content.Headers.ContentType?.MediaType);
        Assert.Contains("<h1 style=\"text-align: center;\">Terms of use</h1>", page, StringComparison.Ordinal);
        Assert.Contains("Coins (VM), gems and energy have no cash value", page, StringComparison.Ordinal);
    }

    /// <summary>
    /// Writes a record and draws a mission set before the restart, then reads both with the same
    /// player object, so the session has to survive as well.
    /// </summary>
    [Fact]
    public async Task RecordsSessionsAndGameDataSurviveARestartOnTheSameDataFolder()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        var record = RecordJson.ToJson(new Users { userId = player.UserId, userName = "Durable", userOption = { totalGems = 77 } });
        await server.SendAsync(HttpMethod.Put, $"users/{player.UserId}.json", player, record);
        var mission = await server.ReadRecordAsync<Mission>(player, $"?typeRest=2&userId={player.UserId}");

        await server.RestartAsync();

        // The record comes back as exactly the text that was put.
        Assert.Equal((HttpStatusCode.OK, record), await server.SendAsync(HttpMethod.Get, $"users/{player.UserId}.json", player));
        var again = await server.ReadRecordAsync<Mission>(player, $"?typeRest=2&userId={player.UserId}");
        // Comparing the JSON covers every serialized field, so a newly drawn set would show up.
        Assert.Equal(RecordJson.ToJson(mission), RecordJson.ToJson(again));
        // Signing in afresh shows that the account and its password check survived, not just the
        // session.
        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(HttpMethod.Post, "auth/signin", null, $$"""{"email":"{{player.Email}}","password":"{{player.Password}}"}""")).Status);
    }

    [Fact]
    public async Task TheStoreIsTheTruthForContentOnceSeeded()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        // The 1 is the number of rows changed: it proves the section was already in the store, so
        // the shop read below tests the edit surviving a start.
        Assert.Equal(1, await server.RestartWithStoreChangeAsync(
            """UPDATE content_section SET body = '{"shopItems":[{"id":5,"name":"Only","typeShop":5,"price":1,"amount":2}]}' WHERE name = 'shop';"""));
        var shop = await server.ReadRecordAsync<Shop>(player, "?typeRest=3");
        Assert.Equal(("Only", 2), (Assert.Single(shop.shopItems).name, shop.shopItems[0].amount));
    }

    [Fact]
    public async Task DamagedContentInTheStoreIsAnsweredWithAClearServerError()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        // The array is never closed, so the stored text is not valid JSON.
        Assert.Equal(1, await server.RestartWithStoreChangeAsync("UPDATE content_section SET body = '[1, 2' WHERE name = 'wheels';"));
        var (status, body) = await server.ReadAsync(player, "?typeRest=11&idSpinWheel='1'");
        Assert.Equal(HttpStatusCode.InternalServerError, status);
        using var error = System.Text.Json.JsonDocument.Parse(body);
        Assert.StartsWith("The content section \"wheels\" is not readable", error.RootElement.GetProperty("error").GetString(), StringComparison.Ordinal);
        // The damage stays within its section: the shop still answers.
        Assert.Equal(HttpStatusCode.OK, (await server.ReadAsync(player, "?typeRest=3")).Status);
    }

    /// <summary>
    /// Each case spoils one setting and keeps the others usable, such as a path without its leading
    /// slash or with a question mark, so the message must name that one.
    /// </summary>
    [Theory]
    [InlineData("", "/x", 1, 1, "DataDir")]
    [InlineData("data", "x", 1, 1, "EndpointPath")]
    [InlineData("data", "/x?y", 1, 1, "EndpointPath")]
    [InlineData("data", "/x", 0, 1, "PasswordIterations")]
    [InlineData("data", "/x", 1, 0, "MaxRecordBytes")]
    public async Task SettingsThatCannotWorkStopTheStartNamingTheSetting(string dataDir, string endpoint, int iterations, int maxBytes, string setting)
    {
        var options = new ServerOptions { DataDir = dataDir, EndpointPath = endpoint, PasswordIterations = iterations, MaxRecordBytes = maxBytes };
        var error = await Assert.ThrowsAsync<ArgumentException>(() => HatcheryServer.StartAsync(options, CancellationToken.None));
        Assert.Contains(setting, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Plants a store with schema version 99, far above the 4 the health answer reports, and
    /// expects the start to fail.
    /// </summary>
    [Fact]
    public async Task AStoreFromANewerServerIsNotTouched()
    {
        var dataDir = Directory.CreateTempSubdirectory("hatchery-server-tests-").FullName;
        try
        {
            var path = Path.Combine(dataDir, "hatchery.db");
            // Without pooling, disposing the connection really closes the file before the server
            // opens it.
            await using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
            {
                await connection.OpenAsync();
                await using var command = connection.CreateCommand();
                command.CommandText = "CREATE TABLE schema_version (version INTEGER NOT NULL); INSERT INTO schema_version VALUES (99);";
                await command.ExecuteNonQueryAsync();
            }

            var error = await Assert.ThrowsAsync<InvalidOperationException>(() => HatcheryServer.StartAsync(
                new ServerOptions { DataDir = dataDir, PasswordIterations = TestServer.TestIterations, ConfigureLogging = _ => { } },
                CancellationToken.None));
            Assert.Contains("newer server", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Pooled connections can keep the database file open, which would make deleting the
            // folder fail on Windows.
            SqliteConnection.ClearAllPools();
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
