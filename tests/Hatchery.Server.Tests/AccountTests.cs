/*
 * Takes accounts through sign-up, mail verification, sign-in, token refresh and sign-out over
 * HTTP, and checks the refusals and limits on the way. Each test starts its own TestServer, so it
 * can advance the clock, revoke all sessions or count the files in the outbox without disturbing
 * another test. Where an HTTP answer cannot show the effect, the tests open the store directly,
 * read the captured log lines or load the mail files. The tests ask for a verification mail before
 * they take its link from VerificationLink.
 */
using System.Net;
using System.Text.Json;
using Hatchery.Server.Tests.Support;
using MimeKit;

namespace Hatchery.Server.Tests;

public sealed class AccountTests
{
    [Fact]
    public async Task SignUpVerifySignInAndSignOutRunTheWholeAccountFlow()
    {
        await using var server = await TestServer.StartAsync();
        var email = TestServer.NewEmail();
        var player = await server.SignUpAsync(email, "first-password");

        var (status, body) = await server.SendAsync(HttpMethod.Get, "auth/user", player);
        Assert.Equal(HttpStatusCode.OK, status);
        // The whole text is compared, so the names, the order and the number of the properties are
        // part of the contract.
        Assert.Equal($$"""{"userId":"{{player.UserId}}","email":"{{email}}","verified":false,"anonymous":false}""", body);

        // The same address in capitals must conflict: accounts are told apart without regard to
        // case. The other password shows that the address alone decides.
        var again = await server.SendAsync(HttpMethod.Post, "auth/signup", null, $$"""{"email":"{{email.ToUpperInvariant()}}","password":"another-one"}""");
        Assert.Equal(HttpStatusCode.Conflict, again.Status);
        Assert.Equal("""{"error":"The email address is already in use by another account."}""", again.Body);

        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(HttpMethod.Post, "auth/verification-mail", player)).Status);
        var link = server.VerificationLink(player);
        // The two parts are joined without a slash, so the base address has to end in one.
        Assert.StartsWith(server.Server.BaseAddress + "auth/verify?code=", link.AbsoluteUri, StringComparison.Ordinal);
        var page = await server.Http.GetAsync(link);
        Assert.Equal(HttpStatusCode.OK, page.StatusCode);
        Assert.Equal("text/html", page.Content.Headers.ContentType?.MediaType);
        Assert.Contains("verified", await page.Content.ReadAsStringAsync(), StringComparison.Ordinal);

        var signIn = await server.SendAsync(HttpMethod.Post, "auth/signin", null, $$"""{"email":"{{email}}","password":"first-password"}""");
        Assert.Equal(HttpStatusCode.OK, signIn.Status);
        using var signedIn = JsonDocument.Parse(signIn.Body);
        Assert.Equal(player.UserId, signedIn.RootElement.GetProperty("userId").GetString());
        Assert.True(signedIn.RootElement.GetProperty("verified").GetBoolean());
        // A copy of the player that carries the token of the second session; the first session,
        // from the sign-up, stays in player.
        var second = player with { Token = signedIn.RootElement.GetProperty("token").GetString()! };

        // Sign-out ends only the session whose token it carries: the second token stops working
        // while the first one, of the same account, still reads the user.
        Assert.Equal(HttpStatusCode.NoContent, (await server.SendAsync(HttpMethod.Post, "auth/signout", second)).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.SendAsync(HttpMethod.Get, "auth/user", second)).Status);
        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(HttpMethod.Get, "auth/user", player)).Status);
    }

    [Fact]
    public async Task AVerificationLinkWorksOnceAndNotAfterItExpires()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();

        await server.SendAsync(HttpMethod.Post, "auth/verification-mail", player);
        var used = server.VerificationLink(player);
        Assert.Equal(HttpStatusCode.OK, (await server.Http.GetAsync(used)).StatusCode);
        // Opening the link spent its code, so the same link now gets the error page although its
        // lifetime has not passed.
        var reused = await server.Http.GetAsync(used);
        Assert.Equal(HttpStatusCode.BadRequest, reused.StatusCode);
        Assert.Contains("not valid", await reused.Content.ReadAsStringAsync(), StringComparison.Ordinal);

        // The first player is verified by now, so only a fresh account can show that a late link
        // leaves the account unverified.
        var other = await server.SignUpAsync();
        await server.SendAsync(HttpMethod.Post, "auth/verification-mail", other);
        var late = server.VerificationLink(other);
        // One second past the lifetime of the code. The session lasts longer, so the read of the
        // user below still works with the same token.
        server.Time.Advance(TimeSpan.FromHours(24) + TimeSpan.FromSeconds(1));
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Http.GetAsync(late)).StatusCode);
        var (_, user) = await server.SendAsync(HttpMethod.Get, "auth/user", other);
        Assert.Contains("\"verified\":false", user, StringComparison.Ordinal);

        // An unknown code and a missing one get the same 400 as a spent or late one, not a server
        // error.
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Http.GetAsync("auth/verify?code=unknown")).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Http.GetAsync("auth/verify")).StatusCode);
    }

    /// <summary>
    /// The rows walk through the checks on the details: "12345" is one character short of the six
    /// required, and a missing password counts as a short one. Only a body that is no JSON object,
    /// such as the array or the cut-off text, gets the message about the body.
    /// </summary>
    [Theory]
    [InlineData("""{"email":"not-an-address","password":"secret-password"}""", "The email address is badly formatted.")]
    [InlineData("""{"email":"two@@example.com","password":"secret-password"}""", "The email address is badly formatted.")]
    [InlineData("""{"email":"ok@example.com","password":"12345"}""", "The password must be at least 6 characters long.")]
    [InlineData("""{"email":"ok@example.com"}""", "The password must be at least 6 characters long.")]
    [InlineData("""["ok@example.com","secret-password"]""", "The body must be a JSON object with \"email\" and \"password\" texts.")]
    [InlineData("""{"email":""", "The body must be a JSON object with \"email\" and \"password\" texts.")]
    public async Task ASignUpWithBadDetailsIsRefusedWithItsReason(string body, string error)
    {
        await using var server = await TestServer.StartAsync();
        var (status, answer) = await server.SendAsync(HttpMethod.Post, "auth/signup", null, body);
        Assert.Equal(HttpStatusCode.BadRequest, status);
        // The message about the body contains quotes, which JSON escapes. Parsing undoes the
        // escapes, so the expected text can be written plainly.
        using var parsed = JsonDocument.Parse(answer);
        Assert.Equal(error, parsed.RootElement.GetProperty("error").GetString());
    }

    [Fact]
    public async Task AWrongPasswordAndAnUnknownAddressGetTheSameAnswer()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();

        var wrong = await server.SendAsync(HttpMethod.Post, "auth/signin", null, $$"""{"email":"{{player.Email}}","password":"not-the-password"}""");
        var unknown = await server.SendAsync(HttpMethod.Post, "auth/signin", null, """{"email":"nobody@example.com","password":"not-the-password"}""");
        Assert.Equal(HttpStatusCode.Unauthorized, wrong.Status);
        // Compares status and body together, so neither may tell a caller whether the address has
        // an account.
        Assert.Equal(wrong, unknown);
        Assert.Equal("""{"error":"The email address or password is incorrect."}""", wrong.Body);
    }

    [Fact]
    public async Task FiveFailedSignInsLockTheAddressForAWhileEvenWithTheRightPassword()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        var wrong = $$"""{"email":"{{player.Email}}","password":"not-the-password"}""";
        var right = $$"""{"email":"{{player.Email}}","password":"{{player.Password}}"}""";

        // All five wrong attempts still answer 401, the fifth included. The lock first shows on
        // the sixth attempt, which is why that one uses the right password.
        for (var attempt = 0; attempt < 5; attempt++)
        {
            Assert.Equal(HttpStatusCode.Unauthorized, (await server.SendAsync(HttpMethod.Post, "auth/signin", null, wrong)).Status);
        }

        var locked = await server.SendAsync(HttpMethod.Post, "auth/signin", null, right);
        Assert.Equal(HttpStatusCode.TooManyRequests, locked.Status);
        Assert.Equal("""{"error":"Too many unsuccessful sign-in attempts. Try again later."}""", locked.Body);

        // The lock counts from the fifth failure; the refused attempt with the right password in
        // between does not prolong it.
        server.Time.Advance(TimeSpan.FromMinutes(15) + TimeSpan.FromSeconds(1));
        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(HttpMethod.Post, "auth/signin", null, right)).Status);
    }

    [Fact]
    public async Task RefreshGivesANewTokenAndRevokesTheOldOne()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();

        var (status, body) = await server.SendAsync(HttpMethod.Post, "auth/refresh", player);
        Assert.Equal(HttpStatusCode.OK, status);
        using var answer = JsonDocument.Parse(body);
        var refreshed = player with { Token = answer.RootElement.GetProperty("token").GetString()! };
        Assert.NotEqual(player.Token, refreshed.Token);

        Assert.Equal(HttpStatusCode.Unauthorized, (await server.SendAsync(HttpMethod.Get, "auth/user", player)).Status);
        // The old token must not buy another new one either, or a replaced token could keep a
        // session going.
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.SendAsync(HttpMethod.Post, "auth/refresh", player)).Status);
        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(HttpMethod.Get, "auth/user", refreshed)).Status);
    }

    [Fact]
    public async Task ASessionEndedByAnotherServerOnTheStoreStopsWorkingHereWithinTenSeconds()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        // The server accepts the token once before the row changes, so the refusal below shows
        // that an earlier acceptance does not outlast the ten seconds.
        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(HttpMethod.Get, "auth/user", player)).Status);

        await using (var store = await server.OpenStoreAsync())
        {
            await using var command = store.CreateCommand();
            // Written straight into the store, as another server would, so this server gets no
            // request that tells it of the change. The statement has no condition because ending
            // all sessions of this test's store does no harm.
            command.CommandText = "UPDATE session SET revoked = 1;";
            await command.ExecuteNonQueryAsync();
        }

        // Exactly ten seconds, so the limit itself already counts as too late for the old answer.
        server.Time.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.SendAsync(HttpMethod.Get, "auth/user", player)).Status);
    }

    [Fact]
    public async Task EndedSessionsAndSpentCodesArePurgedEveryHour()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        var staying = await server.SignUpAsync();
        // This spends the first player's code and the sign-out below ends their session: one row
        // of each table to purge. The other player keeps a live session and an unopened code,
        // which gives the one row of each that must remain.
        await server.VerifyAsync(player);
        await server.SendAsync(HttpMethod.Post, "auth/verification-mail", staying);
        await server.SendAsync(HttpMethod.Post, "auth/signout", player);

        // The wait is set up before the clock moves; started afterwards, it could miss a line that
        // the purge had already logged.
        var purged = server.Logs.NextLine(line => line.Contains("Purged 1 ended sessions and 1 spent verification codes", StringComparison.Ordinal));
        server.Time.Advance(TimeSpan.FromHours(1));
        await purged;

        await using var store = await server.OpenStoreAsync();
        await using var command = store.CreateCommand();
        command.CommandText = "SELECT (SELECT COUNT(*) FROM session), (SELECT COUNT(*) FROM verification_code);";
        await using var reader = await command.ExecuteReaderAsync();
        await reader.ReadAsync();
        // The counts are read as 64-bit integers, so the expected values are longs for the tuples
        // to have the same type.
        Assert.Equal((1L, 1L), (reader.GetInt64(0), reader.GetInt64(1)));
        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(HttpMethod.Get, "auth/user", staying)).Status);
    }

    [Fact]
    public async Task ASessionEndsThirtyDaysAfterItsLastRefresh()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        // The read on day 29 succeeds but does not extend the session: the next advance brings the
        // clock to 30 days and one second after the sign-up, and the token is refused. Only a
        // refresh would start the time anew.
        server.Time.Advance(TimeSpan.FromDays(29));
        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(HttpMethod.Get, "auth/user", player)).Status);
        server.Time.Advance(TimeSpan.FromDays(1) + TimeSpan.FromSeconds(1));
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.SendAsync(HttpMethod.Get, "auth/user", player)).Status);
    }

    /// <summary>
    /// Covers no header at all, a scheme without a token, a token the server does not know and a
    /// different scheme.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Bearer")]
    [InlineData("Bearer not-a-token")]
    [InlineData("Basic dXNlcjpwYXNz")]
    public async Task AccountReadsNeedALiveToken(string? authorization)
    {
        await using var server = await TestServer.StartAsync();
        using var request = new HttpRequestMessage(HttpMethod.Get, "auth/user");
        if (authorization is not null)
        {
            // Sends the value as written, without the client checking its form first.
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        }

        using var answer = await server.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.Unauthorized, answer.StatusCode);
        Assert.StartsWith("{\"error\":", await answer.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task SecretsAreStoredOnlyAsHashesAndNeverLogged()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync(password: "very-secret-password");
        await server.SendAsync(HttpMethod.Post, "auth/signin", null, $$"""{"email":"{{player.Email}}","password":"very-secret-password"}""");
        await server.SendAsync(HttpMethod.Post, "auth/verification-mail", player);
        // The query starts with "?code=", so cutting off that many characters leaves the code as
        // the link carries it.
        var code = server.VerificationLink(player).Query["?code=".Length..];
        // Opening the link spends the code but leaves its row in the table; the check of the code
        // hash below needs that row.
        await server.Http.GetAsync($"auth/verify?code={code}");

        await using (var connection = await server.OpenStoreAsync())
        {
            await using var command = connection.CreateCommand();
            // Three statements in one command give three result sets, which the reader must step
            // through in this order with NextResultAsync.
            command.CommandText = "SELECT password_hash FROM account; SELECT token_hash FROM session; SELECT code_hash FROM verification_code;";
            await using var reader = await command.ExecuteReaderAsync();
            Assert.True(await reader.ReadAsync());
            // The stored text names its algorithm and iteration count before the hash, here the
            // count that the test server is set to.
            Assert.StartsWith($"pbkdf2-sha256${TestServer.TestIterations}$", reader.GetString(0), StringComparison.Ordinal);
            Assert.DoesNotContain("very-secret-password", reader.GetString(0), StringComparison.Ordinal);
            Assert.True(await reader.NextResultAsync());
            // The sign-up and the sign-in each opened a session, so there is more than one row to
            // check.
            while (await reader.ReadAsync())
            {
                Assert.NotEqual(player.Token, reader.GetString(0));
                Assert.Equal(64, reader.GetString(0).Length);
            }

            Assert.True(await reader.NextResultAsync());
            Assert.True(await reader.ReadAsync());
            Assert.NotEqual(code, reader.GetString(0));
        }

        var logs = server.Logs.All;
        Assert.DoesNotContain("very-secret-password", logs, StringComparison.Ordinal);
        Assert.DoesNotContain(player.Token, logs, StringComparison.Ordinal);
        // Proves that the request with the code was logged. Without this, the missing code in the
        // logs could simply mean that nothing was written.
        Assert.Contains(server.Logs.Lines, line => line.Contains("GET /auth/verify answered 200", StringComparison.Ordinal));

        // The outbox is the way to the link, with or without a relay: the code is in no log line.
        Assert.DoesNotContain(code, logs, StringComparison.Ordinal);
        Assert.Contains(server.Logs.Lines, line => line.Contains("Verification mail written to", StringComparison.Ordinal));
    }

    [Fact]
    public async Task VerificationMailsAreMailFilesToTheAccountsAddress()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        await server.SendAsync(HttpMethod.Post, "auth/verification-mail", player);

        // Exactly one file: one request must not leave two mails.
        var file = Assert.Single(Directory.GetFiles(Path.Combine(server.DataDir, "outbox"), "*.eml"));
        using var message = await MimeMessage.LoadAsync(file);
        Assert.Equal(player.Email, ((MailboxAddress)message.To.Single()).Address);
        Assert.False(string.IsNullOrEmpty(message.MessageId));
        // The clock has not moved, so the mail must bear the start time of the test clock and not
        // the time of the machine.
        Assert.Equal(TestServer.Start, message.Date);
        Assert.Contains(server.VerificationLink(player).AbsoluteUri, message.TextBody, StringComparison.Ordinal);
    }

    [Fact]
    public async Task VerificationMailsAreLimitedPerAccount()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        // The clock stands still, so all the requests fall into the same period. Five are granted
        // and the sixth is refused.
        for (var mail = 0; mail < 5; mail++)
        {
            Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(HttpMethod.Post, "auth/verification-mail", player)).Status);
        }

        Assert.Equal(HttpStatusCode.TooManyRequests, (await server.SendAsync(HttpMethod.Post, "auth/verification-mail", player)).Status);
        // The refused request must not leave a mail behind, so the count stays at five.
        Assert.Equal(5, Directory.GetFiles(Path.Combine(server.DataDir, "outbox"), "*.eml").Length);
    }
}
