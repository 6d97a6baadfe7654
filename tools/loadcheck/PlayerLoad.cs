using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using Hatchery.Data;

namespace Hatchery.LoadCheck;

/// <summary>One simulated player: alternates PUT and GET of its own record, every PUT body different.</summary>
internal sealed class PlayerLoad(HttpClient http, string userId, string token)
{
    private int version;

    public string UserId => userId;

    public string Token => token;

    /// <summary>
    /// Runs requests until <paramref name="requests"/> are done or, when <paramref name="until"/> is given,
    /// until it completes (at least one request either way).
    /// </summary>
    public async Task<Latencies> RunAsync(int requests, Task? until, CancellationToken stop)
    {
        var latencies = new Latencies();
        var path = $"users/{userId}.json";
        for (var i = 0; !stop.IsCancellationRequested && (until is null ? i < requests : i == 0 || !until.IsCompleted); i++)
        {
            var put = i % 2 == 0;
            using var request = new HttpRequestMessage(put ? HttpMethod.Put : HttpMethod.Get, path);
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            if (put)
            {
                request.Content = new StringContent(Record(userId, ++version), Encoding.UTF8, "application/json");
            }

            var started = Stopwatch.GetTimestamp();
            try
            {
                using var answer = await http.SendAsync(request, stop);
                await answer.Content.ReadAsByteArrayAsync(stop);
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

    /// <summary>A record of the size a player reaches after a while (about 8 kB), changed in every version.</summary>
    public static string Record(string userId, int version)
    {
        var record = new Users
        {
            userId = userId,
            userName = "LoadPlayer",
            email = "load@example.com",
            indexImage = 9,
            userOption = { totalCoins = 1000 + version, totalGems = 50 + version % 7, currentEnergy = version % 50, maxEnergy = 50 },
            mdfdOn = version.ToString(CultureInfo.InvariantCulture),
        };
        for (var m = 0; m < 6; m++)
        {
            var monster = new MonstersItems
            {
                typeMonsters = (TypeEggs)(m % 9),
                age = TypeStage.Young,
                name = $"Monster {m}",
                description = "A monster of the load check.",
                stock = 1 + (version + m) % 3,
            };
            for (var h = 0; h < 3; h++)
            {
                monster.habilitys.Add(new MonstersHabilitys { numberCard = h, name = $"Ability {h}", description = "Hits hard.", weakAgainst = [TypeEggs.Rock, TypeEggs.Bug] });
            }

            record.monstersItems.Add(monster);
        }

        for (var i = 0; i < 4; i++)
        {
            record.inventoryItems.Add(new InventoryItems { typeItems = TypeItems.PotionHealt, name = "Potion", description = "Add healt to mounsters", amount = i + 1 + version % 5 });
        }

        return RecordJson.ToJson(record);
    }
}
