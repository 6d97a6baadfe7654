using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Hatchery.Data;
using Hatchery.Server;

// A bounded load check of the record store on loopback: an embedded server on 127.0.0.1, a number of
// simulated players each signed in with its own token, each alternating PUT and GET of its own record for
// a fixed number of requests. It prints throughput and latency percentiles, then stops the server and
// deletes its data. Arguments: [players] [requests per player] [PBKDF2 iterations].
var players = Argument(0, 50);
var requestsPerPlayer = Argument(1, 200);
var iterations = Argument(2, ServerOptions.DefaultPasswordIterations);
var deadline = TimeSpan.FromMinutes(3);

var dataDir = Directory.CreateTempSubdirectory("hatchery-loadcheck-").FullName;
try
{
    await using var server = await HatcheryServer.StartAsync(
        new ServerOptions { DataDir = dataDir, PasswordIterations = iterations, ConfigureLogging = _ => { } },
        CancellationToken.None);
    using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = players * 2 })
    {
        BaseAddress = server.BaseAddress,
        Timeout = TimeSpan.FromSeconds(30),
    };

    var signUp = Stopwatch.StartNew();
    var sessions = await Task.WhenAll(Enumerable.Range(0, players).Select(index => SignUpAsync(http, index)));
    signUp.Stop();

    using var stop = new CancellationTokenSource(deadline);
    var clock = Stopwatch.StartNew();
    var results = await Task.WhenAll(sessions.Select(session => PlayAsync(http, session, requestsPerPlayer, stop.Token)));
    clock.Stop();

    var puts = results.SelectMany(r => r.Puts).Order().ToArray();
    var gets = results.SelectMany(r => r.Gets).Order().ToArray();
    var all = puts.Concat(gets).Order().ToArray();
    var failures = results.Sum(r => r.Failures);

    Console.WriteLine($"machine: {Environment.ProcessorCount} cores, {RuntimeDescription()}");
    Console.WriteLine($"players: {players}, each signed in (sign-up of all with {iterations} PBKDF2 iterations took {signUp.Elapsed.TotalSeconds:0.0} s)");
    Console.WriteLine($"record size: {Encoding.UTF8.GetByteCount(RecordFor(sessions[0].UserId, 0))} bytes");
    Console.WriteLine($"requests: {all.Length} ({puts.Length} PUT, {gets.Length} GET), failures: {failures}, elapsed {clock.Elapsed.TotalSeconds:0.00} s");
    Console.WriteLine($"throughput: {all.Length / clock.Elapsed.TotalSeconds:0} requests/s");
    Console.WriteLine($"latency all: p50 {Percentile(all, 50):0.00} ms, p99 {Percentile(all, 99):0.00} ms, max {all[^1]:0.00} ms");
    Console.WriteLine($"latency PUT: p50 {Percentile(puts, 50):0.00} ms, p99 {Percentile(puts, 99):0.00} ms");
    Console.WriteLine($"latency GET: p50 {Percentile(gets, 50):0.00} ms, p99 {Percentile(gets, 99):0.00} ms");
    return failures == 0 ? 0 : 1;
}
finally
{
    Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    Directory.Delete(dataDir, recursive: true);
}

static async Task<(string UserId, string Token)> SignUpAsync(HttpClient http, int index)
{
    using var answer = await http.PostAsJsonAsync("auth/signup", new { email = $"load{index}@example.com", password = "load-check-password" });
    answer.EnsureSuccessStatusCode();
    using var body = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
    return (body.RootElement.GetProperty("userId").GetString()!, body.RootElement.GetProperty("token").GetString()!);
}

static async Task<(List<double> Puts, List<double> Gets, int Failures)> PlayAsync(
    HttpClient http,
    (string UserId, string Token) session,
    int requests,
    CancellationToken stop)
{
    var puts = new List<double>(requests / 2 + 1);
    var gets = new List<double>(requests / 2 + 1);
    var failures = 0;
    var path = $"users/{session.UserId}.json";
    for (var i = 0; i < requests && !stop.IsCancellationRequested; i++)
    {
        var put = i % 2 == 0;
        using var request = new HttpRequestMessage(put ? HttpMethod.Put : HttpMethod.Get, path);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", session.Token);
        if (put)
        {
            request.Content = new StringContent(RecordFor(session.UserId, i), Encoding.UTF8, "application/json");
        }

        var started = Stopwatch.GetTimestamp();
        try
        {
            using var answer = await http.SendAsync(request, stop);
            await answer.Content.ReadAsByteArrayAsync(stop);
            if (!answer.IsSuccessStatusCode)
            {
                failures++;
            }
        }
        catch (HttpRequestException)
        {
            failures++;
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            break;
        }

        (put ? puts : gets).Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    return (puts, gets, failures);
}

// A record of the size a player reaches after a while: a dozen monsters with abilities, a few item stacks.
static string RecordFor(string userId, int version)
{
    var record = new Users
    {
        userId = userId,
        userName = "LoadPlayer",
        email = "load@example.com",
        indexImage = 9,
        userOption = { totalCoins = 1000 + version, totalGems = 50, currentEnergy = 30, maxEnergy = 50 },
        mdfdOn = version.ToString(CultureInfo.InvariantCulture),
    };
    for (var m = 0; m < 12; m++)
    {
        var monster = new MonstersItems { typeMonsters = (TypeEggs)(m % 9), age = TypeStage.Young, name = $"Monster {m}", description = "A monster of the load check.", stock = 1 };
        for (var h = 0; h < 3; h++)
        {
            monster.habilitys.Add(new MonstersHabilitys { numberCard = h, name = $"Ability {h}", description = "Hits hard.", weakAgainst = [TypeEggs.Rock, TypeEggs.Bug] });
        }

        record.monstersItems.Add(monster);
    }

    for (var i = 0; i < 6; i++)
    {
        record.inventoryItems.Add(new InventoryItems { typeItems = TypeItems.PotionHealt, name = "Potion", description = "Add healt to mounsters", amount = i + 1 });
    }

    return RecordJson.ToJson(record);
}

static double Percentile(double[] sorted, int percent) =>
    sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(percent / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];

static string RuntimeDescription() => System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription;

int Argument(int index, int fallback) =>
    args.Length > index && int.TryParse(args[index], CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;
