/*
 * Starts two server processes against one freshly created PostgreSQL database and checks that
 * state written through one is honoured by the other. The single test first readies the shared
 * data with direct SQL, then drives both servers over HTTP: a token crosses over, a burst of gift
 * card asks competes for one budget, and failed sign-ins on one side lock the account on the
 * other. ServerProcess launches each server and learns its address from standard output, so
 * requests can begin only after StartAsync returns. Cleanup runs in a fixed order: processes, then
 * database, then folders.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Hatchery.Data;
using Hatchery.Server.Tests.Support;
using Npgsql;

namespace Hatchery.Server.Tests;

/// <summary>Two server processes on one PostgreSQL database behave as one server.</summary>
public sealed class SharedStoreTests
{
    private const string NeedsPostgres = "Two servers share only a PostgreSQL store: set HATCHERY_TEST_POSTGRES (.ci/run starts a cluster).";
    /// <summary>
    /// Must stay above Budget: with one win allowed per player, 24 players could win 24 cards, so a
    /// total of 10 can only come from the shared budget.
    /// </summary>
    private const int Players = 24;
    private const int Budget = 10;

    [SkippableFact]
    public async Task TwoServersOnOneDatabaseShareSessionsLimitsAndTheGiftCardBudget()
    {
        // Without PostgreSQL the test reports as skipped instead of failing, and nothing has been
        // created yet that would need cleanup.
        Skip.IfNot(TestStore.IsPostgres, NeedsPostgres);
        var name = "hatchery_test_" + Guid.NewGuid().ToString("N");
        var connection = await TestStore.CreateDatabaseAsync(name);
        var folders = new[] { Directory.CreateTempSubdirectory("hatchery-a-").FullName, Directory.CreateTempSubdirectory("hatchery-b-").FullName };
        var servers = new List<ServerProcess>();
        try
        {
            // Both start at once on the new database: the schema steps run once between them.
            var starting = folders.Select(folder => ServerProcess.StartAsync(folder, connection)).ToList();
            try
            {
                // WhenAll waits for both starts to finish, even if one fails, so the finally block
                // below sees the final state of each task and reading Result does not block.
                await Task.WhenAll(starting);
            }
            finally
            {
                // One that started is stopped below even when the other did not start.
                servers.AddRange(starting.Where(start => start.IsCompletedSuccessfully).Select(start => start.Result));
            }

            using var first = new HttpClient { BaseAddress = servers[0].Address };
            using var second = new HttpClient { BaseAddress = servers[1].Address };
            // Runs after the servers are up because the UPDATE needs the table and row to exist
            // already. A 100 percent chance and a cap of one per player leave the budget as the
            // only thing that can refuse a player's first ask.
            await RunAsync(connection, "UPDATE content_section SET body = '[{\"minigameId\":10,\"dailyBudget\":" + Budget + ",\"playerDailyCap\":1,\"chancePercent\":100}]' WHERE name = 'giftCardRules';");

            var players = new List<(string UserId, string Token)>();
            for (var index = 0; index < Players; index++)
            {
                // Even indexes sign up on the first server and odd ones on the second, so
                // players[0] and shared1 each meet the server they did not sign up on in the
                // checks below.
                players.Add(await SignUpAsync(index % 2 == 0 ? first : second, $"shared{index}@example.com"));
            }

            // Marks the accounts verified straight in the database, which spares the test a mail
            // round trip per player.
            await RunAsync(connection, "UPDATE account SET verified = 1;");

            // A token from one server works on the other.
            Assert.Equal(HttpStatusCode.OK, (await SendAsync(second, HttpMethod.Get, "auth/user", players[0].Token)).StatusCode);

            // Every player asks both servers for a gift card at the same moment: the day's budget is never overspent.
            var asks = players.SelectMany(player => new[] { first, second }.Select(server => AskGiftCardAsync(server, player.Token)));
            // The query is lazy, so WhenAll is what sends the requests: 24 players times 2 servers
            // makes 48 overlapping asks. Each answers a number, and the exact sum of 10 fails on
            // an underspent budget as well as an overspent one.
            var allowed = (await Task.WhenAll(asks)).Sum();
            Assert.Equal(Budget, allowed);

            // Five wrong passwords on one server lock the address on the other too.
            for (var attempt = 0; attempt < 5; attempt++)
            {
                Assert.Equal(HttpStatusCode.Unauthorized, (await SignInAsync(first, "shared1@example.com", $"guess-{attempt}")).StatusCode);
            }

            // Uses the correct password, so the refusal can come only from the lock and not from a
            // sixth wrong guess.
            Assert.Equal(HttpStatusCode.TooManyRequests, (await SignInAsync(second, "shared1@example.com", "secret-password")).StatusCode);
        }
        finally
        {
            // The processes go first, since they hold connections to the database and use the
            // folders removed below.
            foreach (var server in servers)
            {
                server.Dispose();
            }

            // Closes the idle connections that RunAsync left in this process's pool before their
            // database is dropped.
            NpgsqlConnection.ClearAllPools();
            await TestStore.DropDatabaseAsync(name);
            foreach (var folder in folders)
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static async Task<(string UserId, string Token)> SignUpAsync(HttpClient server, string email)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "auth/signup") { Content = JsonContent.Create(new { email, password = "secret-password" }) };
        // A fresh client address per sign-up keeps 24 sign-ups from counting against one client.
        request.Headers.Add("X-Forwarded-For", TestServer.NewClientAddress());
        using var answer = await server.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        using var body = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return (body.RootElement.GetProperty("userId").GetString()!, body.RootElement.GetProperty("token").GetString()!);
    }

    private static async Task<HttpResponseMessage> SignInAsync(HttpClient server, string email, string password)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "auth/signin") { Content = JsonContent.Create(new { email, password }) };
        // Each attempt appears to come from a different client, so the lock being tested has to
        // follow the account's email and not the caller's address.
        request.Headers.Add("X-Forwarded-For", TestServer.NewClientAddress());
        return await server.SendAsync(request);
    }

    private static async Task<HttpResponseMessage> SendAsync(HttpClient server, HttpMethod method, string path, string token)
    {
        using var request = new HttpRequestMessage(method, path);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return await server.SendAsync(request);
    }

    private static async Task<int> AskGiftCardAsync(HttpClient server, string token)
    {
        // Minigame 10 is the one the rule written by the test covers; another id would not draw on
        // that budget.
        using var answer = await SendAsync(server, HttpMethod.Get, TestServer.ApiPath.TrimStart('/') + "?typeRest=13&idMinigame='10'", token);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        // Requires exactly one record in the answer and returns its number, which the caller adds
        // up as cards won.
        return Assert.Single(RecordJson.FromJson<AlgorithmWinDTO>(await answer.Content.ReadAsStringAsync()).algorithmWinDTO).isCanWinGiftCard;
    }

    private static async Task RunAsync(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>The stand-alone server in a process of its own, on loopback with a port the system picks.</summary>
    private sealed class ServerProcess(Process process, Uri address) : IDisposable
    {
        /// <summary>
        /// Bounds the whole wait for the ready line, not the wait for each single line.
        /// </summary>
        private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

        public Uri Address => address;

        public static async Task<ServerProcess> StartAsync(string dataDir, string connectionString)
        {
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var argument in (string[])[
                Path.Combine(AppContext.BaseDirectory, "Hatchery.Server.dll"),
                "--Store", "Postgres",
                "--ConnectionStrings:Hatchery", connectionString,
                "--DataDir", dataDir,
                "--Urls", "http://127.0.0.1:0",
                "--PasswordIterations", TestServer.TestIterations.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--KnownProxies", "127.0.0.1",
                "--Logging:LogLevel:Default", "Warning"])
            {
                start.ArgumentList.Add(argument);
            }

            var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
            using var limit = new CancellationTokenSource(StartLimit);
            try
            {
                // Ends with null when the process closes its output, as it does on an early exit;
                // that path and the timeout both continue to the failure handling below.
                while (await process.StandardOutput.ReadLineAsync(limit.Token) is { } line)
                {
                    const string Ready = "Hatchery server at ";
                    if (line.StartsWith(Ready, StringComparison.Ordinal))
                    {
                        return new ServerProcess(process, new Uri(line[Ready.Length..line.IndexOf(' ', Ready.Length)]));
                    }
                }
            }
            catch (OperationCanceledException)
            {
            }

            // After a timeout the process may still be running, and reading its error stream to
            // the end would then not finish until it is killed.
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }

            // Takes no limit token, because after a timeout that token is already cancelled and
            // the error text would be lost.
            var errors = await process.StandardError.ReadToEndAsync(CancellationToken.None);
            process.Dispose();
            throw new InvalidOperationException("The server process did not start: " + errors);
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                // Kill only requests the end; waiting for the exit keeps the caller from deleting
                // the data folder while the process still uses it.
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }

            process.Dispose();
        }
    }
}
