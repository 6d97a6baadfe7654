using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Hatchery.Data;
using System.Data.Common;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;

namespace Hatchery.Server.Tests.Support;

/// <summary>
/// A real server on 127.0.0.1 with a temporary data folder, a fake clock (2024-05-08 10:00 UTC, a Wednesday,
/// in a zone two hours ahead, so local noon), scripted content draws and captured logs; and a client for it.
/// </summary>
internal sealed class TestServer : IAsyncDisposable
{
    /// <summary>Enough to exercise the hashing without slowing the suite; the server's default is 600,000.</summary>
    public const int TestIterations = 10;

    public const string ApiPath = "/velmoraApi/apis/api.php";

    public static readonly DateTimeOffset Start = new(2024, 5, 8, 10, 0, 0, TimeSpan.Zero);

    public static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Hatchery test zone", TimeSpan.FromHours(2), "Test", "Test");

    private static int emailCounter;
    private static int clientCounter;

    private Action<ServerOptions>? configure;
    private string? databaseName;

    private TestServer(string dataDir, TestClock time)
    {
        DataDir = dataDir;
        Time = time;
    }

    public string DataDir { get; }

    public TestClock Time { get; }

    public ScriptedDraw Draw { get; } = new();

    public CapturedLogs Logs { get; } = new();

    public RunningServer Server { get; private set; } = null!;

    public HttpClient Http { get; private set; } = null!;

    /// <summary>Starts a server; <paramref name="configure"/> may change its options (the mail relay, say).</summary>
    public static async Task<TestServer> StartAsync(Action<ServerOptions>? configure = null)
    {
        var server = new TestServer(NewDataDir(), NewClock()) { configure = configure };
        if (TestStore.IsPostgres)
        {
            server.databaseName = "hatchery_test_" + Guid.NewGuid().ToString("N");
            server.PostgresConnection = await TestStore.CreateDatabaseAsync(server.databaseName);
        }

        await server.OpenAsync();
        return server;
    }

    /// <summary>
    /// Another server on <paramref name="other"/>'s PostgreSQL database, as a second instance behind a proxy
    /// would run: a data folder, clock and logs of its own. The database stays <paramref name="other"/>'s.
    /// </summary>
    public static async Task<TestServer> StartBesideAsync(TestServer other)
    {
        var server = new TestServer(NewDataDir(), NewClock()) { PostgresConnection = other.PostgresConnection };
        await server.OpenAsync();
        return server;
    }

    /// <summary>Stops the server and starts a new one on the same data folder and clock.</summary>
    public async Task RestartAsync()
    {
        await CloseAsync();
        await OpenAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await CloseAsync();
        Directory.Delete(DataDir, recursive: true);
        if (databaseName is not null)
        {
            await TestStore.DropDatabaseAsync(databaseName);
        }
    }

    /// <summary>The connection string of this server's own PostgreSQL database, when the suite runs on PostgreSQL.</summary>
    public string? PostgresConnection { get; private set; }

    /// <summary>Points <paramref name="options"/> at this server's store (its SQLite file or its PostgreSQL database).</summary>
    public void UseSameStore(ServerOptions options)
    {
        if (PostgresConnection is not null)
        {
            options.Store = ServerOptions.PostgresStore;
            options.ConnectionStrings[ServerOptions.ConnectionStringName] = PostgresConnection;
        }
    }

    /// <summary>A connection of the test's own to the server's store, to look at what the server keeps.</summary>
    public Task<DbConnection> OpenStoreAsync() => TestStore.OpenAsync(PostgresConnection, Path.Combine(DataDir, "hatchery.db"));

    /// <summary>Stops the server, runs <paramref name="sql"/> on its store file and starts a new server on it; answers the rows changed.</summary>
    public async Task<int> RestartWithStoreChangeAsync(string sql)
    {
        await CloseAsync();
        int changed;
        await using (var connection = await OpenStoreAsync())
        {
            await using var command = connection.CreateCommand();
            command.CommandText = sql;
            changed = await command.ExecuteNonQueryAsync();
        }

        await OpenAsync();
        return changed;
    }

    public static string NewEmail() => $"player{Interlocked.Increment(ref emailCounter)}@example.com";

    /// <summary>
    /// A client address of its own for each call (10.x.y.z). The test's HTTP client stands for the proxy the
    /// server is told to trust, so the address travels in X-Forwarded-For.
    /// </summary>
    public static string NewClientAddress()
    {
        var n = Interlocked.Increment(ref clientCounter);
        return $"10.{(n >> 16) & 0xFF}.{(n >> 8) & 0xFF}.{n & 0xFF}";
    }

    /// <summary>Signs up a new player, from a client address of its own so that sign-up limits stay out of the way.</summary>
    public async Task<Player> SignUpAsync(string? email = null, string password = "secret-password")
    {
        email ??= NewEmail();
        using var request = new HttpRequestMessage(HttpMethod.Post, "auth/signup") { Content = JsonContent.Create(new { email, password }) };
        request.Headers.Add("X-Forwarded-For", NewClientAddress());
        using var answer = await Http.SendAsync(request);
        Assert.Equal(System.Net.HttpStatusCode.OK, answer.StatusCode);
        using var body = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return new Player(
            body.RootElement.GetProperty("userId").GetString()!,
            email,
            password,
            body.RootElement.GetProperty("token").GetString()!);
    }

    /// <summary>Signs up a new player and verifies the address through the link in the outbox.</summary>
    public async Task<Player> SignUpVerifiedAsync()
    {
        var player = await SignUpAsync();
        await VerifyAsync(player);
        return player;
    }

    /// <summary>Asks for a verification mail for the player and opens its link.</summary>
    public async Task VerifyAsync(Player player)
    {
        var (status, _) = await SendAsync(HttpMethod.Post, "auth/verification-mail", player);
        Assert.Equal(System.Net.HttpStatusCode.OK, status);
        using var page = await Http.GetAsync(VerificationLink(player));
        Assert.Equal(System.Net.HttpStatusCode.OK, page.StatusCode);
    }

    /// <summary>The verification link of the newest mail in the outbox to <paramref name="player"/>, read from the mail file.</summary>
    public Uri VerificationLink(Player player)
    {
        var messages = Directory.GetFiles(Path.Combine(DataDir, "outbox"), "*.eml")
            .Select(file => (Written: File.GetLastWriteTimeUtc(file), Mail: MimeKit.MimeMessage.Load(file)))
            .ToList();
        try
        {
            var newest = messages
                .Where(m => ((MimeKit.MailboxAddress)m.Mail.To.Single()).Address == player.Email)
                .MaxBy(m => m.Written);
            Assert.NotNull(newest.Mail);
            var text = newest.Mail.TextBody ?? "";
            var start = text.IndexOf("http://", StringComparison.Ordinal);
            var end = text.IndexOfAny(['\r', '\n'], start);
            return new Uri(text[start..end]);
        }
        finally
        {
            messages.ForEach(m => m.Mail.Dispose());
        }
    }

    /// <summary>A request with the player's token (or none).</summary>
    public static HttpRequestMessage Request(HttpMethod method, string path, Player? player, string? json = null)
    {
        var request = new HttpRequestMessage(method, path);
        if (player is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
        }

        if (json is not null)
        {
            request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        }

        return request;
    }

    public async Task<(System.Net.HttpStatusCode Status, string Body)> SendAsync(HttpMethod method, string path, Player? player, string? json = null)
    {
        using var request = Request(method, path, player, json);
        using var answer = await Http.SendAsync(request);
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    /// <summary>A game API read with the query exactly as given (it starts with "?").</summary>
    public Task<(System.Net.HttpStatusCode Status, string Body)> ReadAsync(Player? player, string query) =>
        SendAsync(HttpMethod.Get, ApiPath + query, player);

    /// <summary>A game API read that must succeed, decoded as <typeparamref name="T"/>.</summary>
    public async Task<T> ReadRecordAsync<T>(Player player, string query)
        where T : class
    {
        var (status, body) = await ReadAsync(player, query);
        Assert.True(status == System.Net.HttpStatusCode.OK, $"{query} answered {status}: {body}");
        return RecordJson.FromJson<T>(body);
    }

    /// <summary>A game API write of <paramref name="request"/> that must be answered with a result record.</summary>
    public async Task<ResultDTO> WriteAsync(Player player, RequestDTO request)
    {
        var (status, body) = await SendAsync(HttpMethod.Post, ApiPath, player, RecordJson.ToJson(request));
        Assert.True(status == System.Net.HttpStatusCode.OK, $"the write answered {status}: {body}");
        return RecordJson.FromJson<ResultDTO>(body);
    }

    private static string NewDataDir() => Directory.CreateTempSubdirectory("hatchery-server-tests-").FullName;

    private static TestClock NewClock()
    {
        var time = new TestClock(Start);
        time.SetLocalTimeZone(Zone);
        return time;
    }

    private async Task OpenAsync()
    {
        var options = new ServerOptions
        {
            DataDir = DataDir,
            PasswordIterations = TestIterations,
            Time = Time,
            ContentDraw = Draw,
            KnownProxies = "127.0.0.1",
            ConfigureLogging = logging => logging.AddProvider(Logs).SetMinimumLevel(LogLevel.Trace),
        };
        UseSameStore(options);
        configure?.Invoke(options);
        Server = await HatcheryServer.StartAsync(options, CancellationToken.None);
        Http = new HttpClient { BaseAddress = Server.BaseAddress };
    }

    private async Task CloseAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
    }
}
