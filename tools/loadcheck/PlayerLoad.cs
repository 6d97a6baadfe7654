using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using Hatchery.Data;

namespace Hatchery.LoadCheck;

/// <summary>
/// One simulated player: alternates PUT and GET of its own record, every PUT body different, on a keep-alive
/// HTTP/1.1 connection of its own. Both requests are written out once; each PUT writes its version number into
/// the record's fixed-width "mdfdOn" digits in place, and the answers are read into one buffer and measured
/// there, so the player builds nothing per request and its collector never pauses the measurement: what is
/// measured is the server and the loopback.
/// </summary>
internal sealed class PlayerLoad : IDisposable
{
    private const int VersionDigits = 10;
    private const int AnswerBufferBytes = 64 * 1024;

    private readonly Uri server;
    private readonly byte[] put;
    private readonly byte[] get;
    private readonly int versionAt;
    private byte[] answer = new byte[AnswerBufferBytes];
    private Socket? connection;
    private int version;

    public PlayerLoad(Uri server, string userId, string token)
    {
        this.server = server;
        UserId = userId;
        var placeholder = new string('0', VersionDigits);
        var record = Encoding.UTF8.GetBytes(Record(userId, placeholder));
        var field = Encoding.UTF8.GetBytes($"\"mdfdOn\":\"{placeholder}\"");
        var fieldAt = record.AsSpan().IndexOf(field);
        if (fieldAt < 0)
        {
            throw new InvalidOperationException("The record has no \"mdfdOn\" digits to change.");
        }

        var head = $"/users/{userId}.json HTTP/1.1\r\nHost: {server.Authority}\r\nAuthorization: Bearer {token}\r\n";
        get = Encoding.ASCII.GetBytes($"GET {head}\r\n");
        var putHead = Encoding.ASCII.GetBytes($"PUT {head}Content-Type: application/json; charset=utf-8\r\nContent-Length: {record.Length}\r\n\r\n");
        put = [.. putHead, .. record];
        versionAt = putHead.Length + fieldAt + field.Length - VersionDigits - 1;
        RecordBytes = record.Length;
    }

    public string UserId { get; }

    /// <summary>The size of the record every PUT sends, in bytes.</summary>
    public int RecordBytes { get; }

    /// <summary>
    /// Runs requests until <paramref name="requests"/> are done or, when <paramref name="until"/> is given,
    /// until it completes (at least one request either way): one after another as fast as the answers come,
    /// or, with a <paramref name="pace"/>, each at its turn on that schedule (starting at
    /// <paramref name="offset"/> into the first turn), at once when the previous answer came late. A request that
    /// fails (an error answer, a lost connection) counts as a failure, and the next goes on a new connection.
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

            var isPut = i % 2 == 0;
            if (isPut)
            {
                NextVersion();
            }

            var started = Stopwatch.GetTimestamp();
            try
            {
                connection ??= await ConnectAsync(stop);
                var request = isPut ? put : get;
                for (var sent = 0; sent < request.Length;)
                {
                    sent += await connection.SendAsync(request.AsMemory(sent), SocketFlags.None, stop);
                }

                var read = 0;
                int status, length;
                while (!HttpAnswer.TryMeasure(answer.AsSpan(0, read), out status, out length))
                {
                    if (read == answer.Length)
                    {
                        Array.Resize(ref answer, answer.Length * 2);
                    }

                    var got = await connection.ReceiveAsync(answer.AsMemory(read), SocketFlags.None, stop);
                    read += got > 0 ? got : throw new SocketException((int)SocketError.ConnectionReset);
                }

                if (status is < 200 or >= 300 || read != length)
                {
                    latencies.Failures++;
                    Disconnect();
                }
            }
            catch (Exception e) when (e is SocketException or InvalidDataException)
            {
                latencies.Failures++;
                Disconnect();
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                break;
            }

            (isPut ? latencies.Puts : latencies.Gets).Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        return latencies;
    }

    public void Dispose() => Disconnect();

    private async Task<Socket> ConnectAsync(CancellationToken stop)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(server.Host, server.Port, stop);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private void Disconnect()
    {
        connection?.Dispose();
        connection = null;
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
        var digits = put.AsSpan(versionAt, VersionDigits);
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
