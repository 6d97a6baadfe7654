using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Hatchery.LoadCheck;
using Hatchery.Server;

// A bounded load check of the record store on loopback: the stand-alone server on 127.0.0.1, in a process
// of its own (or, with --in-process, embedded in this one, so that what the process allocates per request
// counts the server's share too), and a number of simulated players, each signed in with its own token, each
// alternating PUT and GET of its own record (every PUT body different) on a connection of its own. Two phases:
// the players alone, then the players while a burst of sign-ups from many clients runs (sign-ups cost a full password hash each). It prints the latencies
// of both, then stops the server and deletes its data.
//   --players N (50)  --requests N per player (200)  --iterations N PBKDF2 (600000)
//   --burst-clients N (32)  --burst-signups N (256)  --warm-up N unmeasured requests per player (200)  --in-process
//   --rate N: the players together send N requests a second, each on its own schedule (0, the default: each
//   sends its next request as soon as the last is answered)
//   --store sqlite|postgres|both (sqlite)  --postgres "<administrator's Npgsql connection string>" (or
//   HATCHERY_TEST_POSTGRES); each PostgreSQL run gets a new database, dropped afterwards.
var players = Option("--players", 50);
var requestsPerPlayer = Option("--requests", 200);
var warmUpRequests = Option("--warm-up", 200);
var rate = Option("--rate", 0);
var pace = rate > 0 ? TimeSpan.FromSeconds((double)players / rate) : TimeSpan.Zero;
var iterations = Option("--iterations", ServerOptions.DefaultPasswordIterations);
var burstClients = Option("--burst-clients", 32);
var burstSignUps = Option("--burst-signups", 256);
var stores = Text("--store", "sqlite") switch
{
    "both" => new[] { ServerOptions.SqliteStore, ServerOptions.PostgresStore },
    "postgres" => [ServerOptions.PostgresStore],
    _ => [ServerOptions.SqliteStore],
};
var inProcess = args.Contains("--in-process");
var postgresAdmin = Text("--postgres", Environment.GetEnvironmentVariable("HATCHERY_TEST_POSTGRES") ?? "");
var deadline = TimeSpan.FromMinutes(5);

Console.WriteLine($"machine: {Environment.ProcessorCount} cores, {System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription}");
var failures = 0;
foreach (var store in stores)
{
    failures += await RunAsync(store);
}

return failures == 0 ? 0 : 1;

async Task<int> RunAsync(string store)
{
    var dataDir = Directory.CreateTempSubdirectory("hatchery-loadcheck-").FullName;
    var database = store == ServerOptions.PostgresStore ? await LoadDatabase.CreateAsync(postgresAdmin) : null;
    try
    {
        // The check's own HTTP client stands for a proxy in front of the server, so that each simulated client
        // can name its own address (sign-ups are limited per client address).
        var settings = new Dictionary<string, string>
        {
            [nameof(ServerOptions.DataDir)] = dataDir,
            [nameof(ServerOptions.Store)] = store,
            [nameof(ServerOptions.PasswordIterations)] = iterations.ToString(CultureInfo.InvariantCulture),
            [nameof(ServerOptions.KnownProxies)] = "127.0.0.1",
            ["Logging:LogLevel:Default"] = "Warning",
        };
        if (database is not null)
        {
            settings[$"{nameof(ServerOptions.ConnectionStrings)}:{ServerOptions.ConnectionStringName}"] = database.ConnectionString;
        }

        await using var server = await LoadTarget.StartAsync(settings, inProcess);
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = (players + burstClients) * 2 })
        {
            BaseAddress = server.BaseAddress,
            Timeout = TimeSpan.FromSeconds(60),
        };

        var signUp = Stopwatch.StartNew();
        var loads = await Task.WhenAll(Enumerable.Range(0, players).Select(index => SignUpAsync(http, $"load{index}@example.com", ClientAddress(1, index))));
        signUp.Stop();

        using var stop = new CancellationTokenSource(deadline);

        // Unmeasured requests first, so that the server's code is compiled and tuned and its store has grown to
        // its working size before the clock runs.
        await Task.WhenAll(loads.Select(load => load.RunAsync(warmUpRequests, null, stop.Token)));
        var steadyClock = Stopwatch.StartNew();
        var steadyMemory = MemoryUse.Start();
        var steady = Latencies.Merge(await Task.WhenAll(loads.Select((load, index) => load.RunAsync(requestsPerPlayer, null, stop.Token, pace, Offset(index)))));
        steadyClock.Stop();
        var steadyUse = steadyMemory.Stop();

        var burstClock = Stopwatch.StartNew();
        var burstMemory = MemoryUse.Start();
        var burst = BurstAsync(http, burstClients, burstSignUps);
        var during = Latencies.Merge(await Task.WhenAll(loads.Select((load, index) => load.RunAsync(0, burst, stop.Token, pace, Offset(index)))));
        var burstFailures = await burst;
        burstClock.Stop();
        var burstUse = burstMemory.Stop();

        foreach (var load in loads)
        {
            load.Dispose();
        }

        Console.WriteLine($"store: {store}, server {(inProcess ? "in this process" : "in a process of its own")}");
        Console.WriteLine($"  players: {players}, each signed in (their sign-ups with {iterations} PBKDF2 iterations took {signUp.Elapsed.TotalSeconds:0.0} s)");
        Console.WriteLine($"  record size: {loads[0].RecordBytes} bytes, changed on every PUT");
        Console.WriteLine(rate > 0 ? $"  paced: {rate} requests a second asked of the players together" : "  unpaced: each player sends its next request as soon as the last is answered");
        Print("players alone", steady, steadyClock.Elapsed, steadyUse, inProcess);
        Print($"during {burstSignUps} sign-ups from {burstClients} clients ({burstClock.Elapsed.TotalSeconds:0.0} s, {burstFailures} failed)", during, burstClock.Elapsed, burstUse, inProcess);
        return steady.Failures + during.Failures + burstFailures;
    }
    finally
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(dataDir, recursive: true);
        if (database is not null)
        {
            await database.DisposeAsync();
        }
    }
}

static void Print(string phase, Latencies latencies, TimeSpan elapsed, MemoryUse memory, bool inProcess)
{
    var all = latencies.Puts.Concat(latencies.Gets).ToList();
    Console.WriteLine($"  {phase}:");
    Console.WriteLine($"    requests: {latencies.Count} ({latencies.Puts.Count} PUT, {latencies.Gets.Count} GET), failures: {latencies.Failures}, {latencies.Count / elapsed.TotalSeconds:0} requests/s");
    Console.WriteLine($"    latency PUT: p50 {Latencies.Percentile(latencies.Puts, 50):0.00} ms, p99 {Latencies.Percentile(latencies.Puts, 99):0.00} ms");
    Console.WriteLine($"    latency GET: p50 {Latencies.Percentile(latencies.Gets, 50):0.00} ms, p99 {Latencies.Percentile(latencies.Gets, 99):0.00} ms");
    Console.WriteLine($"    slowest: {(all.Count == 0 ? 0 : all.Max()):0.00} ms");
    Console.WriteLine($"    {(inProcess ? "process (server and players)" : "players' process")}: {memory.AllocatedBytes / 1024.0 / Math.Max(1, latencies.Count):0.0} kB allocated per request, {memory.Collections} collections, {memory.Pauses.TotalMilliseconds / elapsed.TotalMilliseconds:0.0%} of the time in collector pauses");
}

static async Task<PlayerLoad> SignUpAsync(HttpClient http, string email, string client)
{
    using var request = new HttpRequestMessage(HttpMethod.Post, "auth/signup")
    {
        Content = JsonContent.Create(new { email, password = "load-check-password" }),
    };
    request.Headers.Add("X-Forwarded-For", client);
    using var answer = await http.SendAsync(request);
    answer.EnsureSuccessStatusCode();
    using var body = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
    return new PlayerLoad(http.BaseAddress!, body.RootElement.GetProperty("userId").GetString()!, body.RootElement.GetProperty("token").GetString()!);
}

// The burst: each client signs its share of the accounts up one after another; the clients run side by side.
static async Task<int> BurstAsync(HttpClient http, int clients, int signUps)
{
    var results = await Task.WhenAll(Enumerable.Range(0, clients).Select(async client =>
    {
        var failures = 0;
        for (var n = client; n < signUps; n += clients)
        {
            try
            {
                await SignUpAsync(http, $"burst{n}@example.com", ClientAddress(2, client));
            }
            catch (HttpRequestException)
            {
                failures++;
            }
        }

        return failures;
    }));
    return results.Sum();
}

// Each player's turns start at its own share of the pace, so that the requests arrive evenly.
TimeSpan Offset(int player) => pace * player / players;

static string ClientAddress(int group, int index) =>
    string.Create(CultureInfo.InvariantCulture, $"10.{group}.{index / 256}.{index % 256}");

string Text(string name, string fallback)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
}

int Option(string name, int fallback)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out var value) && value > 0
        ? value
        : fallback;
}
