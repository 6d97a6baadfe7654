/*
 * Checks the server's limits on sign-ins, sign-ups, password hashing, payouts, names, verification
 * codes and file permissions. Most tests start a TestServer of their own and talk to it over HTTP,
 * and they advance server.Time by hand, so limits of an hour or a day are tested without waiting.
 * PostAsync writes the client address into a forwarding header, which lets a test choose whether
 * requests seem to share a client. Payout, Score and Save build the write requests, told apart by
 * typeRequest.
 */
using System.Net;
using System.Net.Http.Json;
using Hatchery.Data;
using Hatchery.Server.Accounts;
using Hatchery.Server.Security;
using Hatchery.Server.Tests.Support;

namespace Hatchery.Server.Tests;

/// <summary>What a hostile client tried against the server, each attack reproduced, and what must hold.</summary>
public sealed class AbuseTests
{
    /// <summary>
    /// Each guess has its own client address, so only the count kept for the email address can stop
    /// the burst. Since the forty run together, an attempt has to be counted as it is admitted:
    /// counting after the password check would let more than five through.
    /// </summary>
    [Fact]
    public async Task ABurstOfGuessesGetsAtMostFiveOfThemCheckedForOneAddress()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();

        // Forty wrong guesses all at once, each from its own client: five are checked, the rest refused unchecked,
        // and the right password after them is refused too. (A right password inside such a burst may be one of
        // the five; its success then clears the address's failures, so it is sent after the burst here.)
        var burst = Enumerable.Range(0, 40)
            .Select(i => SignInAsync(server, player.Email, $"guess-{i}", TestServer.NewClientAddress()))
            .ToList();
        var answers = await Task.WhenAll(burst);
        // Checked first, so that a server error shows the server's log instead of a puzzling count
        // below.
        Assert.True(answers.All(a => (int)a.Status < 500), "The server failed an attempt; its log:\n" + server.Logs.All);

        Assert.Equal(5, answers.Count(a => a.Status == HttpStatusCode.Unauthorized));
        // The 35 refused guesses must agree in status, body and Retry-After, which is in seconds:
        // 900 is fifteen minutes.
        Assert.All(
            answers.Where(a => a.Status != HttpStatusCode.Unauthorized),
            a => Assert.Equal((HttpStatusCode.TooManyRequests, """{"error":"Too many unsuccessful sign-in attempts. Try again later."}""", "900"), (a.Status, a.Body, a.RetryAfter)));
        Assert.Equal(HttpStatusCode.TooManyRequests, (await SignInAsync(server, player.Email, player.Password, TestServer.NewClientAddress())).Status);
    }

    /// <summary>
    /// The delay starts at one second for 20 earlier attempts and doubles with each further one: 24
    /// gives 2⁴ = 16. At 25 it would be 32, so the cap of 30 applies. The case of 400 makes sure
    /// that the doubling does not overflow on its way to the cap.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(19, 0)]
    [InlineData(20, 1)]
    [InlineData(21, 2)]
    [InlineData(22, 4)]
    [InlineData(23, 8)]
    [InlineData(24, 16)]
    [InlineData(25, 30)]
    [InlineData(400, 30)]
    public void AClientIsHeldLongerWithEachAttemptPastTwenty(int earlierAttempts, int seconds) =>
        Assert.Equal(TimeSpan.FromSeconds(seconds), ClientSlowdown.Delay(earlierAttempts));

    [Fact]
    public async Task ManyFailuresFromOneClientSlowItDownButStillLetAnotherAccountsPasswordIn()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        var shared = TestServer.NewClientAddress();
        for (var attempt = 0; attempt < 20; attempt++)
        {
            // A new email address each time keeps the limit per address out of play; only the
            // count of the shared client rises to 20.
            Assert.Equal(HttpStatusCode.Unauthorized, (await SignInAsync(server, TestServer.NewEmail(), $"guess-{attempt}", shared)).Status);
        }

        // Asked for before the request is sent, so that the start of the wait cannot be missed.
        // One second is the delay for 20 earlier attempts.
        var held = server.Time.WaitStarted(TimeSpan.FromSeconds(1));
        var signIn = SignInAsync(server, player.Email, player.Password, shared);
        await held;
        // The server's clock moves only when the test advances it, so the sign-in stays held here
        // however slowly the test runs.
        Assert.False(signIn.IsCompleted);
        server.Time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(HttpStatusCode.OK, (await signIn).Status);

        // Another client behind the same proxy is not held at all.
        Assert.Equal(HttpStatusCode.OK, (await SignInAsync(server, player.Email, player.Password, TestServer.NewClientAddress())).Status);
    }

    [Fact]
    public async Task SignUpsAreLimitedPerClientAndAnsweredWithWhenToTryAgain()
    {
        await using var server = await TestServer.StartAsync();
        var flood = TestServer.NewClientAddress();
        // Ten sign-ups use up the client's allowance; the eleventh is refused with 3600 seconds to
        // wait. Advancing the clock by that same hour lets the client in again, so the announced
        // time must be long enough.
        for (var signUp = 0; signUp < 10; signUp++)
        {
            Assert.Equal(HttpStatusCode.OK, (await SignUpAsync(server, flood)).Status);
        }

        var refused = await SignUpAsync(server, flood);
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.Status);
        Assert.Equal("3600", refused.RetryAfter);
        Assert.Equal("""{"error":"Too many accounts were created from this network address. Try again later."}""", refused.Body);
        Assert.Equal(HttpStatusCode.OK, (await SignUpAsync(server, TestServer.NewClientAddress())).Status);

        server.Time.Advance(TimeSpan.FromHours(1));
        Assert.Equal(HttpStatusCode.OK, (await SignUpAsync(server, flood)).Status);
    }

    [Fact]
    public async Task ForwardedClientAddressesAreBelievedOnlyFromKnownProxies()
    {
        // The other tests keep the default setting, under which the header counts; without that,
        // their new client addresses would all fall together into one.
        await using var server = await TestServer.StartAsync(options => options.KnownProxies = "");
        for (var signUp = 0; signUp < 10; signUp++)
        {
            Assert.Equal(HttpStatusCode.OK, (await SignUpAsync(server, TestServer.NewClientAddress())).Status);
        }

        // Each sign-up named another client, but nobody vouches for the header: all ten came from one peer.
        Assert.Equal(HttpStatusCode.TooManyRequests, (await SignUpAsync(server, TestServer.NewClientAddress())).Status);
    }

    /// <summary>
    /// Holds jobs inside the workers so that their number can be read at rest. Six jobs meet two
    /// workers, so two must be running and four waiting until the release.
    /// </summary>
    [Fact]
    public async Task PasswordHashingRunsOnNoMoreWorkersThanSet()
    {
        using var work = new PasswordWork(new PasswordHasher(1), workerCount: 2);
        using var release = new ManualResetEventSlim();
        using var started = new SemaphoreSlim(0);
        var running = 0;
        var peak = 0;
        // Counts itself in, records the highest count so far, signals its start and then blocks
        // its worker until release is set.
        int Job()
        {
            var now = Interlocked.Increment(ref running);
            InterlockedMax(ref peak, now);
            started.Release();
            release.Wait();
            Interlocked.Decrement(ref running);
            return now;
        }

        var jobs = Enumerable.Range(0, 6).Select(_ => work.RunAsync(Job, CancellationToken.None)).ToList();
        // Two signals prove that both workers are inside a job. Neither can leave yet, so the
        // count of two read next is stable.
        await started.WaitAsync();
        await started.WaitAsync();
        Assert.Equal(2, Volatile.Read(ref running));
        Assert.Equal(6, jobs.Count(job => !job.IsCompleted));

        // Has to come before the wait for the jobs, which would otherwise never end.
        release.Set();
        await Task.WhenAll(jobs);
        // The peak also covers the four later jobs, which ran after the count above was read.
        Assert.Equal(2, peak);
    }

    /// <summary>
    /// The refusals come in two shapes: the read answers with status 403 and an error body, while
    /// the writes answer with a false result and a message. The lists read back empty show that a
    /// refused write stored nothing.
    /// </summary>
    [Fact]
    public async Task AnUnverifiedAccountWinsNoGiftCardFilesNoPayoutAndEntersNoRanking()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();

        var (status, body) = await server.ReadAsync(player, "?typeRest=13&idMinigame='10'");
        Assert.Equal((HttpStatusCode.Forbidden, """{"error":"Verify your email address to win gift cards."}"""), (status, body));

        var payout = await server.WriteAsync(player, Payout(player, 5));
        Assert.Equal((false, "Verify your email address before asking for a payout."), (payout.result, payout.message));
        Assert.Empty((await server.ReadRecordAsync<PaymentsDTO>(player, $"?typeRest=8&userId='{player.UserId}'")).paymentsUsers);

        var score = await server.WriteAsync(player, Score(player, 500));
        Assert.Equal((false, "Verify your email address to take part in the leaderboards."), (score.result, score.message));
        Assert.Empty((await server.ReadRecordAsync<ScoreBoardDTO>(player, "?typeRest=5&typeScore=1")).scoreItems);

        await server.VerifyAsync(player);
        // The same score and the same read as before now pass, so verification alone made the
        // difference.
        Assert.True((await server.WriteAsync(player, Score(player, 500))).result);
        Assert.Equal(HttpStatusCode.OK, (await server.ReadAsync(player, "?typeRest=13&idMinigame='10'")).Status);
    }

    /// <summary>
    /// Two limits apply, one on the number of requests and one on their sum. The burst of 10
    /// dollars each stays far below the sum, so only the number can refuse it; the later amounts
    /// test the sum.
    /// </summary>
    [Fact]
    public async Task PayoutRequestsAreLimitedToThreeAndAHundredDollarsPerAccountAndDay()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpVerifiedAsync();

        // Sent together, ten requests still file only three.
        var burst = await Task.WhenAll(Enumerable.Range(0, 10).Select(_ => server.WriteAsync(player, Payout(player, 10))));
        Assert.Equal(3, burst.Count(r => r.result));
        Assert.All(
            burst.Where(r => !r.result),
            r => Assert.Equal("At most 3 payout requests a day are accepted. Try again tomorrow.", r.message));

        server.Time.Advance(TimeSpan.FromHours(12));
        // A fourth request is accepted twelve hours after the burst, so the day is not a rolling
        // 24 hours. From here 60 + 41 = 101 is refused, while 60 + 40 = 100 is just allowed, which
        // also shows that the refused 41 was not counted.
        Assert.True((await server.WriteAsync(player, Payout(player, 60))).result);
        var over = await server.WriteAsync(player, Payout(player, 41));
        Assert.Equal((false, "Payout requests are limited to 100 dollars a day. Try again tomorrow."), (over.result, over.message));
        Assert.True((await server.WriteAsync(player, Payout(player, 40))).result);
        // Three from the burst and two from the later day; refused requests leave no entry.
        Assert.Equal(5, (await server.ReadRecordAsync<PaymentsDTO>(player, $"?typeRest=8&userId='{player.UserId}'")).paymentsUsers.Count);
    }

    /// <summary>
    /// 65 is one above the limit, and 900 × 1024 tries a very long name. The control case ignores
    /// its length and puts a null character into a short name.
    /// </summary>
    [Theory]
    [InlineData(900 * 1024, "length")]
    [InlineData(65, "length")]
    [InlineData(0, "control")]
    public async Task ARecordSaveRefusesANameTheNameCheckRefuses(int length, string kind)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        var name = kind == "control" ? "Drag\u0000on" : new string('n', length);

        // Sent as plain HTTP so that the status and the error body can be compared.
        var (status, body) = await server.SendAsync(HttpMethod.Post, TestServer.ApiPath, player, RecordJson.ToJson(Save(player, name)));
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Equal("""{"error":"users.userName must be a text of at most 64 characters without control characters."}""", body);
        // 64 characters, the longest name allowed, must still be saved.
        Assert.True((await server.WriteAsync(player, Save(player, new string('n', 64)))).result);
    }

    [Fact]
    public async Task ANameIsHeldByTheFirstPlayerToSaveItIgnoringCase()
    {
        await using var server = await TestServer.StartAsync();
        var first = await server.SignUpAsync();
        var second = await server.SignUpAsync();
        Assert.True((await server.WriteAsync(first, Save(first, "Dragon"))).result);

        var taken = await server.WriteAsync(second, Save(second, "dragon"));
        Assert.Equal((false, "The name is already taken."), (taken.result, taken.message));
        // The holder may change the case of the name, so the check must leave out the player's own
        // entry.
        Assert.True((await server.WriteAsync(first, Save(first, "DRAGON"))).result);

        // Two players saving one new name at the same moment: one of them gets it.
        var race = await Task.WhenAll(server.WriteAsync(first, Save(first, "Twin")), server.WriteAsync(second, Save(second, "twin")));
        Assert.Single(race, r => r.result);
    }

    /// <summary>
    /// Rebuilds a store of schema version 2 in which two players hold one name, then restarts the
    /// server on it. The script drops the unique index before its UPDATE, which would otherwise
    /// break the rule, and sets the version back so that the restart meets an older store.
    /// </summary>
    [Fact]
    public async Task NamesSavedTwiceBeforeTheUniqueRuleStayWithTheirFirstHolder()
    {
        await using var server = await TestServer.StartAsync();
        var first = await server.SignUpAsync();
        var second = await server.SignUpAsync();
        await server.WriteAsync(first, Save(first, "Dragon"));
        // Sets the two saves apart in time, so that there is a first holder to be found.
        server.Time.Advance(TimeSpan.FromSeconds(1));
        await server.WriteAsync(second, Save(second, "Other"));

        // The store as an older server left it: no unique rule, and the name saved by both.
        await server.RestartWithStoreChangeAsync($"""
            DROP INDEX player_copy_name;
            CREATE INDEX player_copy_name ON player_copy (user_name_key);
            UPDATE player_copy SET user_name = 'dragon', user_name_key = 'DRAGON' WHERE user_id = '{second.UserId}';
            DROP TABLE attempt; DROP TABLE attempt_block;
            UPDATE schema_version SET version = 2;
            """);

        // The second player loses the name but not the right to save: another name is accepted.
        Assert.False((await server.WriteAsync(second, Save(second, "dragon"))).result);
        Assert.True((await server.WriteAsync(first, Save(first, "Dragon"))).result);
        Assert.True((await server.WriteAsync(second, Save(second, "Wyvern"))).result);
    }

    [Fact]
    public async Task TheDataFolderAndItsFilesAreTheOwnersAlone()
    {
        // Unix file modes do not exist on Windows, so there is nothing to check there.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        // Leaves a mail file in the data folder, which AssertPrivate expects to find.
        await server.SendAsync(HttpMethod.Post, "auth/verification-mail", player);
        AssertPrivate(server.DataDir);

        // A folder and store made before this rule are tightened at the next start.
        File.SetUnixFileMode(server.DataDir, (UnixFileMode)0b111_101_101);
        // The pattern also takes in the files SQLite keeps beside the database, such as the
        // journal. The mode set is 644, readable by everyone.
        foreach (var file in Directory.GetFiles(server.DataDir, "hatchery.db*"))
        {
            File.SetUnixFileMode(file, (UnixFileMode)0b110_100_100);
        }

        await server.RestartAsync();
        // Writes to the store again, as SQLite may remove its journal on a clean close and
        // AssertPrivate looks for that file.
        await server.SignUpAsync();
        AssertPrivate(server.DataDir);
    }

    [Fact]
    public async Task ANewVerificationCodeReplacesTheOlderOnes()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        await server.SendAsync(HttpMethod.Post, "auth/verification-mail", player);
        var older = server.VerificationLink(player);
        await server.SendAsync(HttpMethod.Post, "auth/verification-mail", player);
        var newer = server.VerificationLink(player);
        Assert.NotEqual(older, newer);

        // The older link is tried while the newer one is still unused, so its refusal comes from
        // being replaced. The newer link then works once and is refused the second time.
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Http.GetAsync(older)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await server.Http.GetAsync(newer)).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Http.GetAsync(newer)).StatusCode);
    }

    /// <summary>
    /// Requires mode 700 for the folder and those below it and 600 for the files, so group and
    /// others get nothing. The path is passed as the message, so a failure names the entry at
    /// fault.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void AssertPrivate(string dataDir)
    {
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(dataDir));
        foreach (var folder in Directory.GetDirectories(dataDir, "*", SearchOption.AllDirectories))
        {
            Assert.True(File.GetUnixFileMode(folder) == (UnixFileMode)0b111_000_000, folder);
        }

        var files = Directory.GetFiles(dataDir, "*", SearchOption.AllDirectories);
        // Without this and the next check the loop could pass simply because the files in question
        // were not there. With PostgreSQL no journal is expected in the folder.
        Assert.True(TestStore.IsPostgres || files.Any(f => f.EndsWith("hatchery.db-wal", StringComparison.Ordinal)), "the store's journal is missing");
        Assert.Contains(files, f => f.EndsWith(".eml", StringComparison.Ordinal));
        foreach (var file in files)
        {
            Assert.True(File.GetUnixFileMode(file) == (UnixFileMode)0b110_000_000, file);
        }
    }

    /// <summary>
    /// The braces without new fill the objects that RequestDTO creates itself; security and
    /// paymentUserDTO must therefore not be null in a new request.
    /// </summary>
    private static RequestDTO Payout(Player player, int amount) => new()
    {
        security = { typeRequest = 2 },
        paymentUserDTO = { userId = player.UserId, emailPayment = "", typeGiftCard = "PayPal", amount = amount },
    };

    private static RequestDTO Score(Player player, double score) => new()
    {
        security = { typeRequest = 3 },
        scoreBoardItemDTO = { typeScore = TypeScoreBoard.FlappyMonsters, userId = player.UserId, totalScore = score },
    };

    private static RequestDTO Save(Player player, string name) => new()
    {
        security = { typeRequest = 4 },
        users = new Users { userId = player.UserId, userName = name },
    };

    private static async Task<Answer> SignInAsync(TestServer server, string email, string password, string client) =>
        await PostAsync(server, "auth/signin", new { email, password }, client);

    private static async Task<Answer> SignUpAsync(TestServer server, string client) =>
        await PostAsync(server, "auth/signup", new { email = TestServer.NewEmail(), password = "secret-password" }, client);

    /// <summary>
    /// Copies status, body and Retry-After into an Answer before the response is disposed.
    /// RetryAfter is null when the header is absent, and Single fails the test if it is sent more
    /// than once.
    /// </summary>
    private static async Task<Answer> PostAsync(TestServer server, string path, object body, string client)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = JsonContent.Create(body) };
        request.Headers.Add("X-Forwarded-For", client);
        using var answer = await server.Http.SendAsync(request);
        var retryAfter = answer.Headers.TryGetValues("Retry-After", out var values) ? values.Single() : null;
        return new Answer(answer.StatusCode, await answer.Content.ReadAsStringAsync(), retryAfter);
    }

    /// <summary>
    /// Raises target to value unless it is already as high. If another thread changes target
    /// between the read and the exchange, the exchange returns something other than seen and the
    /// loop reads again. With target 1 and value 2, one undisturbed pass stores 2.
    /// </summary>
    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen)
        {
        }
    }

    private sealed record Answer(HttpStatusCode Status, string Body, string? RetryAfter);
}
