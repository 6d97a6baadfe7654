using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using Hatchery.Data;

namespace Hatchery.LoadCheck;

/// <summary>
/// One simulated player: alternates PUT and GET of its own record, every PUT body different. The record is
/// serialised once; each PUT writes its version number into the record's fixed-width "mdfdOn" digits in
/// place, so the client spends next to nothing per request and the server's costs are what is measured.
/// </summary>
internal sealed class PlayerLoad
{
    private const int VersionDigits = 10;
    private const int ReadBufferBytes = 16 * 1024;

    private static readonly MediaTypeHeaderValue JsonType = new("application/json") { CharSet = "utf-8" };

    private readonly HttpClient http;
    private readonly Uri path;
    private readonly AuthenticationHeaderValue authorization;
    private readonly byte[] record;
    private readonly int versionAt;
    private readonly byte[] readBuffer = new byte[ReadBufferBytes];
    private int version;

    public PlayerLoad(HttpClient http, string userId, string token)
    {
        this.http = http;
        UserId = userId;
        path = new Uri($"users/{userId}.json", UriKind.Relative);
        authorization = new AuthenticationHeaderValue("Bearer", token);
        var placeholder = new string('0', VersionDigits);
        record = Encoding.UTF8.GetBytes(Record(userId, placeholder));
        var field = Encoding.UTF8.GetBytes($"\"mdfdOn\":\"{placeholder}\"");
        var fieldAt = record.AsSpan().IndexOf(field);
        versionAt = fieldAt >= 0
            ? fieldAt + field.Length - VersionDigits - 1
            : throw new InvalidOperationException("The record has no \"mdfdOn\" digits to change.");
    }

    public string UserId { get; }

    /// <summary>The size of the record every PUT sends, in bytes.</summary>
    public int RecordBytes => record.Length;

    /// <summary>
    /// Runs requests until <paramref name="requests"/> are done or, when <paramref name="until"/> is given,
    /// until it completes (at least one request either way): one after another as fast as the answers come,
    /// or, with a <paramref name="pace"/>, each at its turn on that schedule (starting at
    /// <paramref name="offset"/> into the first turn), at once when the previous answer came late.
    /// </summary>
    public async Task<Latencies> RunAsync(int requests, Task? until, CancellationToken stop, TimeSpan pace = default, TimeSpan offset = default)
    {
        var latencies = new Latencies();
        var schedule = Stopwatch.GetTimestamp();
        for (var i = 0; !stop.IsCancellationRequested && (until is null ? i < requests : i == 0 || !until.IsCompleted); i++)
        {
            if (pace > TimeSpan.Zero)
            {
                var wait = offset + (pace * i) - Stopwatch.GetElapsedTime(schedule);
                if (wait > TimeSpan.Zero && !await DelayAsync(wait, stop))
                {
                    break;
                }
            }

            var put = i % 2 == 0;
            using var request = new HttpRequestMessage(put ? HttpMethod.Put : HttpMethod.Get, path);
            request.Headers.Authorization = authorization;
            if (put)
            {
                NextVersion();
                request.Content = new ByteArrayContent(record);
                request.Content.Headers.ContentType = JsonType;
            }

            var started = Stopwatch.GetTimestamp();
            try
            {
                using var answer = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, stop);
                await using var body = await answer.Content.ReadAsStreamAsync(stop);
                while (await body.ReadAsync(readBuffer, stop) > 0)
                {
                }

                if (!answer.IsSuccessStatusCode)
                {
                    latencies.Failures++;
                }
            }
            catch (HttpRequestException)
            {
                latencies.Failures++;
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                break;
            }

            (put ? latencies.Puts : latencies.Gets).Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        return latencies;
    }

    /// <summary>Waits for <paramref name="wait"/>; false when the check was stopped meanwhile.</summary>
    private static async Task<bool> DelayAsync(TimeSpan wait, CancellationToken stop)
    {
        try
        {
            await Task.Delay(wait, stop);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>Writes the next version number into the record's digits (the body is sent before the next one is made).</summary>
    private void NextVersion()
    {
        var digits = record.AsSpan(versionAt, VersionDigits);
        var value = ++version;
        for (var d = VersionDigits - 1; d >= 0; d--, value /= 10)
        {
            digits[d] = (byte)('0' + value % 10);
        }
    }

    /// <summary>A record of the size a player reaches after a while (about 8 kB).</summary>
    private static string Record(string userId, string version)
    {
        var record = new Users
        {
            userId = userId,
            userName = "LoadPlayer",
            email = "load@example.com",
            indexImage = 9,
            userOption = { totalCoins = 1000, totalGems = 50, currentEnergy = 20, maxEnergy = 50 },
            mdfdOn = version,
        };
        for (var m = 0; m < 6; m++)
        {
            var monster = new MonstersItems
            {
                typeMonsters = (TypeEggs)(m % 9),
                age = TypeStage.Young,
                name = $"Monster {m}",
                description = "A monster of the load check.",
                stock = 1 + m % 3,
            };
            for (var h = 0; h < 3; h++)
            {
                monster.habilitys.Add(new MonstersHabilitys { numberCard = h, name = $"Ability {h}", description = "Hits hard.", weakAgainst = [TypeEggs.Rock, TypeEggs.Bug] });
            }

            record.monstersItems.Add(monster);
        }

        for (var i = 0; i < 4; i++)
        {
            record.inventoryItems.Add(new InventoryItems { typeItems = TypeItems.PotionHealt, name = "Potion", description = "Add healt to mounsters", amount = i + 1 });
        }

        return RecordJson.ToJson(record);
    }
}
