/*
 * Tests the users/{id}.json endpoint over HTTP: who may use it, which bodies it takes, and that a
 * stored record comes back exactly as sent. Most tests follow one path: sign up a player, PUT a
 * record, try something that must be refused, then GET to show that the stored text is unchanged.
 * They share one server, except the test that changes the store underneath it.
 */
using System.Net;
using System.Text.Json;
using Hatchery.Data;
using Hatchery.Server.Tests.Support;

namespace Hatchery.Server.Tests;

/// <summary>
/// xUnit makes one fixture for the class and a new instance of the class for each test. The tests
/// stay apart on the shared server because each signs up its own players and uses only their
/// records.
/// </summary>
public sealed class RecordStoreTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private TestServer Server => fixture.Server;

    [Fact]
    public async Task AWrittenRecordIsReadBackExactlyAsSentAndTheLastWriteWins()
    {
        var player = await Server.SignUpAsync();
        var path = $"users/{player.UserId}.json";
        // A record that was never written answers 200 with the JSON text null, not 404. Later
        // tests use this answer as proof that nothing was stored.
        Assert.Equal((HttpStatusCode.OK, "null"), await Server.SendAsync(HttpMethod.Get, path, player));

        var first = RecordJson.ToJson(new Users { userId = player.UserId, userName = "First" });
        Assert.Equal(HttpStatusCode.OK, (await Server.SendAsync(HttpMethod.Put, path, player, first)).Status);
        // The odd spacing and the unknown member would be lost if the server parsed the record and
        // wrote it out again, so the comparison below shows that the text itself is kept.
        var second = "{ \"userId\" : \"" + player.UserId + "\", \"userName\": \"Second\", \"unknown\": [1, 2] }";
        Assert.Equal(HttpStatusCode.OK, (await Server.SendAsync(HttpMethod.Put, path, player, second)).Status);

        var (status, body) = await Server.SendAsync(HttpMethod.Get, path, player);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(second, body);
    }

    [Fact]
    public async Task APlayerCannotReadOrWriteAnotherPlayersRecord()
    {
        var owner = await Server.SignUpAsync();
        var intruder = await Server.SignUpAsync();
        var path = $"users/{owner.UserId}.json";
        var record = RecordJson.ToJson(new Users { userId = owner.UserId, userName = "Owner" });
        await Server.SendAsync(HttpMethod.Put, path, owner, record);

        var read = await Server.SendAsync(HttpMethod.Get, path, intruder);
        Assert.Equal(HttpStatusCode.Forbidden, read.Status);
        Assert.Equal("""{"error":"A player may read and write only their own record."}""", read.Body);
        Assert.Equal(HttpStatusCode.Forbidden, (await Server.SendAsync(HttpMethod.Put, path, intruder, "{}")).Status);
        // %2F is an encoded slash, so the name would climb out of users/ if it were decoded and
        // used as a path. It gets the same answer as any record that is not the player's own.
        Assert.Equal(HttpStatusCode.Forbidden, (await Server.SendAsync(HttpMethod.Get, "users/..%2Fother.json", intruder)).Status);

        // The intruder's PUT of {} must not have replaced the owner's record.
        Assert.Equal((HttpStatusCode.OK, record), await Server.SendAsync(HttpMethod.Get, path, owner));
    }

    [Fact]
    public async Task TheRecordStoreNeedsALiveToken()
    {
        var player = await Server.SignUpAsync();
        var path = $"users/{player.UserId}.json";
        Assert.Equal(HttpStatusCode.Unauthorized, (await Server.SendAsync(HttpMethod.Get, path, null)).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Server.SendAsync(HttpMethod.Put, path, null, "{}")).Status);
        // The forged token is as long as the real one, so it cannot be refused for its length
        // alone.
        var forged = player with { Token = new string('A', player.Token.Length) };
        Assert.Equal(HttpStatusCode.Unauthorized, (await Server.SendAsync(HttpMethod.Get, path, forged)).Status);
        // Shows two things: the PUT without a token stored nothing, and the real token still works
        // after the refusals.
        Assert.Equal((HttpStatusCode.OK, "null"), await Server.SendAsync(HttpMethod.Get, path, player));
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("42")]
    [InlineData("\"text\"")]
    [InlineData("{")]
    [InlineData("not json")]
    [InlineData("""{"userId":"x","userOption":7}""")]
    [InlineData("""{"userId":"x","password":"hunter22"}""")]
    [InlineData("""{"userId":"x","password":"hunter22","password":""}""")]
    [InlineData("""{"userId":"x","pass\u0077ord":"hunter22","password":null}""")]
    [InlineData("")]
    public async Task ABodyThatIsNotAPasswordFreeRecordIsRefusedAndChangesNothing(string body)
    {
        var player = await Server.SignUpAsync();
        var path = $"users/{player.UserId}.json";
        var stored = RecordJson.ToJson(new Users { userId = player.UserId, userName = "Kept" });
        // A record is stored first, so that a refused body that was written anyway would show as a
        // change.
        await Server.SendAsync(HttpMethod.Put, path, player, stored);

        var (status, answer) = await Server.SendAsync(HttpMethod.Put, path, player, body);
        Assert.Equal(HttpStatusCode.BadRequest, status);
        // The answer must be JSON with a non-empty error text; its wording is left open because it
        // differs from case to case.
        using var error = JsonDocument.Parse(answer);
        Assert.False(string.IsNullOrEmpty(error.RootElement.GetProperty("error").GetString()));
        Assert.Equal((HttpStatusCode.OK, stored), await Server.SendAsync(HttpMethod.Get, path, player));
    }

    [Fact]
    public async Task ABodyOverTheSizeLimitIsRefusedAndChangesNothing()
    {
        var player = await Server.SignUpAsync();
        var path = $"users/{player.UserId}.json";
        // The name alone is as long as the limit, so the names and quotes around it push the body
        // over.
        var huge = RecordJson.ToJson(new Users { userId = player.UserId, userName = new string('x', ServerOptions.DefaultMaxRecordBytes) });

        var (status, answer) = await Server.SendAsync(HttpMethod.Put, path, player, huge);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, status);
        Assert.Contains("larger than 1048576 bytes", answer, StringComparison.Ordinal);
        Assert.Equal((HttpStatusCode.OK, "null"), await Server.SendAsync(HttpMethod.Get, path, player));
    }

    [Fact]
    public async Task ABodySentWithoutALengthIsGatheredWholeOrRefusedOverTheLimit()
    {
        var player = await Server.SignUpAsync();
        var path = $"users/{player.UserId}.json";
        // Larger than the first room a body of unknown length is gathered in, so the room has to grow.
        var record = RecordJson.ToJson(new Users { userId = player.UserId, userName = "Long", crtdBy = new string('x', 40_000) });
        var huge = RecordJson.ToJson(new Users { userId = player.UserId, userName = new string('x', ServerOptions.DefaultMaxRecordBytes) });

        // A successful PUT answers with the record it was sent. The oversized one after it
        // announces no length, so the server can find out only while reading.
        Assert.Equal((HttpStatusCode.OK, record), await SendWithoutLengthAsync(path, player, record));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await SendWithoutLengthAsync(path, player, huge)).Status);

        Assert.Equal((HttpStatusCode.OK, record), await Server.SendAsync(HttpMethod.Get, path, player));
    }

    [Fact]
    public async Task ManyWritesSentTogetherAreEachAnsweredOnlyOnceTheyAreStored()
    {
        // Eight players with ten writes each make 80 requests in flight together.
        var players = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Server.SignUpAsync()));
        var writes = players.SelectMany(player => Enumerable.Range(0, 10).Select(async version =>
        {
            var record = RecordJson.ToJson(new Users { userId = player.UserId, userName = $"v{version}" });
            var (status, echoed) = await Server.SendAsync(HttpMethod.Put, $"users/{player.UserId}.json", player, record);
            Assert.Equal((HttpStatusCode.OK, record), (status, echoed));
            return (player, record);
        }));
        // The query is lazy: WhenAll runs through it once and thereby starts the requests. Running
        // through it again would send them again.
        var answered = await Task.WhenAll(writes);

        // Every answered write is in the store: the record read back is one of that player's answered ones.
        foreach (var player in players)
        {
            var (_, body) = await Server.SendAsync(HttpMethod.Get, $"users/{player.UserId}.json", player);
            // The ten writes of a player race, so any of them may be the last. The test asks only
            // that the stored record is one of them, whole.
            Assert.Contains(body, answered.Where(a => a.player == player).Select(a => a.record));
        }
    }

    [SkippableFact]
    public async Task ARecordAnOlderServerStoredAsTextReadsBackAsItWasSent()
    {
        Skip.If(TestStore.IsPostgres, "Only SQLite stores made by older servers hold records as text.");
        // Uses a server of its own, because the restart and the changed store would disturb the
        // tests on the shared one.
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        // The Ä takes two bytes in UTF-8, so a mix-up between characters and bytes would show in
        // the text read back.
        var record = RecordJson.ToJson(new Users { userId = player.UserId, userName = "Älteste" });
        await server.SendAsync(HttpMethod.Put, $"users/{player.UserId}.json", player, record);

        // The 1 is the number of changed rows: the player's only record. Without this check the
        // test could pass with no record turned into text.
        Assert.Equal(1, await server.RestartWithStoreChangeAsync("UPDATE user_record SET body = CAST(body AS TEXT);"));

        Assert.Equal((HttpStatusCode.OK, record), await server.SendAsync(HttpMethod.Get, $"users/{player.UserId}.json", player));
    }

    /// <summary>
    /// Sends a PUT whose length is not known beforehand and answers like Server.SendAsync, so both
    /// kinds of request can be compared in the same way.
    /// </summary>
    private async Task<(HttpStatusCode Status, string Body)> SendWithoutLengthAsync(string path, Player player, string json)
    {
        using var request = TestServer.Request(HttpMethod.Put, path, player);
        request.Content = new StreamContent(new UnknownLengthStream(System.Text.Encoding.UTF8.GetBytes(json)));
        request.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        using var answer = await Server.Http.SendAsync(request);
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    /// <summary>A stream that cannot tell its length, so the client sends it in chunks.</summary>
    private sealed class UnknownLengthStream(byte[] bytes) : MemoryStream(bytes)
    {
        /// <summary>
        /// StreamContent works out a length only for a stream that can seek. A MemoryStream can, so
        /// this override is what keeps the Content-Length header away.
        /// </summary>
        public override bool CanSeek => false;
    }
}
