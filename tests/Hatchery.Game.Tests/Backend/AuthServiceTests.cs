/*
 * Exercises the accounts client against recorded HTTP traffic and a session file in a temporary
 * data folder. Requests complete and StateChanged fires only while the harness loop runs, so the
 * tests can look at the state before and after that point. A new subscriber first gets one report
 * of the current state; tests interested in a later change run the loop and clear their list
 * before they act. Tests of a later start prepare the session file first and then open the
 * services on the same folder.
 */
using System.Net;
using System.Text.Json;
using Hatchery.Data;
using Hatchery.Game.Backend;

namespace Hatchery.Game.Tests.Backend;

/// <summary>The accounts client: sign-up, sign-in, sign-out, its events and the remembered sign-in.</summary>
public sealed class AuthServiceTests : IDisposable
{
    private const string InUse = "The email address is already in use by another account.";

    private readonly BackendHarness _harness = new();

    private string SessionPath => Path.Combine(_harness.DataFolder, SessionFile.FileName);

    [Fact]
    public void Signing_in_posts_the_credentials_and_the_account_is_signed_in_and_reported_before_the_request_completes()
    {
        var auth = _harness.Services.Auth;
        var seen = new List<string>();
        auth.StateChanged += (_, _) => seen.Add("event: " + auth.CurrentUser?.UserId);
        // Lets the first report after subscribing arrive and drops it, so that seen holds only
        // what the sign-in causes.
        _harness.Loop.RunUntilIdle();
        seen.Clear();

        var request = auth.SignIn(FakeBackend.Email, FakeBackend.Password);
        request.OnCompleted(_ => seen.Add("completed, user " + auth.CurrentUser?.UserId));
        // The loop has not run yet, so the account cannot have changed, however fast the answer
        // came.
        Assert.Null(auth.CurrentUser);
        _harness.Loop.RunUntil(() => request.IsCompleted);

        var sent = Assert.Single(_harness.Handler.Requests);
        // The null is the authorization: a sign-in carries no bearer token, as there is no session
        // yet.
        Assert.Equal(("POST", FakeBackend.Base + "auth/signin", null), (sent.Method, sent.Url, sent.Authorization));
        Assert.Equal(JsonSerializer.Serialize(new { email = FakeBackend.Email, password = FakeBackend.Password }), sent.Body);
        // The order matters to callers: a completion handler may rely on CurrentUser, and
        // listeners have already been told.
        Assert.Equal(["event: " + FakeBackend.UserId, "completed, user " + FakeBackend.UserId], seen);
        Assert.Equal(new AuthUser(FakeBackend.UserId, FakeBackend.Email, IsEmailVerified: true, IsAnonymous: false), request.Result);
    }

    [Fact]
    public void A_refused_sign_up_carries_the_servers_text_among_its_error_messages_and_signs_nobody_in()
    {
        _harness.Handler.Respond = request => CannedAnswer.Error(HttpStatusCode.Conflict, InUse);
        var auth = _harness.Services.Auth;

        var request = auth.CreateAccount(FakeBackend.Email, FakeBackend.Password);
        _harness.Loop.RunUntil(() => request.IsCompleted);

        Assert.True(request.IsFaulted);
        // Callers can find the server's own wording in ErrorMessages, while the status code is on
        // the ServiceException.
        Assert.Contains(InUse, request.ErrorMessages);
        Assert.Equal(409, Assert.IsType<ServiceException>(request.Error).StatusCode);
        Assert.Null(auth.CurrentUser);
        Assert.False(File.Exists(SessionPath));
    }

    [Fact]
    public void A_network_failure_is_a_faulted_request_with_a_message()
    {
        // No HTTP answer at all, unlike an error status; it must still end as a faulted request
        // and not as an exception thrown from SignIn.
        _harness.Handler.Respond = _ => CannedAnswer.Unreachable;

        var request = _harness.Services.Auth.SignIn(FakeBackend.Email, FakeBackend.Password);
        _harness.Loop.RunUntil(() => request.IsCompleted);

        Assert.True(request.IsFaulted);
        Assert.Contains(request.ErrorMessages, message => message.Contains("could not be reached", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void The_remembered_sign_in_holds_the_session_token_only_in_an_owner_only_file()
    {
        _harness.SignIn();

        var content = File.ReadAllText(SessionPath);
        // Comparing the whole text means that any further field in the file, such as the address,
        // fails the test.
        Assert.Equal("""{"token":"token-1"}""", content);
        Assert.DoesNotContain(FakeBackend.Password, content, StringComparison.Ordinal);
        FileModes.AssertOwnerOnly(SessionPath);
    }

    [Fact]
    public void A_later_start_signs_in_by_itself_with_a_fresh_token_and_reports_the_account_first()
    {
        _harness.SignIn();
        // Closes the first services before others open on the same folder, as when the game is
        // restarted. The new handler then records only the second start.
        _harness.Services.Dispose();
        var handler = new RecordingHandler();

        var services = _harness.Open(handler);
        var reports = new List<AuthUser?>();
        services.Auth.StateChanged += (_, _) => reports.Add(services.Auth.CurrentUser);
        // Asked for before the loop has run the refresh. It must wait its turn: the refresh goes
        // out first with the old token, and this read follows with the new one.
        var read = services.GameApi.Get<ServerConfigValue>("?typeRest=1");
        _harness.Loop.RunUntilIdle();

        var refresh = handler.Requests[0];
        Assert.Equal(("POST", FakeBackend.Base + "auth/refresh", FakeBackend.Bearer), (refresh.Method, refresh.Url, refresh.Authorization));
        Assert.Equal([FakeBackend.UserId], reports.Select(user => user?.UserId));
        Assert.Equal("Bearer " + FakeBackend.RefreshedToken, handler.Requests[1].Authorization);
        Assert.True(read.IsCompletedSuccessfully);
        // The fresh token replaces the old one on disk, so the next start does not use token-1
        // again.
        Assert.Equal("""{"token":"token-2"}""", File.ReadAllText(SessionPath));
    }

    /// <summary>
    /// A 401 means the server rejects the session, so the file is deleted. A 500 or an unreachable
    /// server says nothing about the session, so the file stays for a later try.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.Unauthorized, false)]
    [InlineData(HttpStatusCode.InternalServerError, true)]
    [InlineData(null, true)]
    public void A_remembered_sign_in_that_fails_reports_nobody_and_is_forgotten_only_when_the_server_refuses_it(HttpStatusCode? status, bool kept)
    {
        File.WriteAllText(SessionPath, """{"token":"stale"}""");
        var handler = new RecordingHandler
        {
            Respond = _ => status is { } code ? CannedAnswer.Error(code, "The session is not valid. Sign in again.") : CannedAnswer.Unreachable,
        };

        var services = _harness.Open(handler);
        var reports = new List<AuthUser?>();
        services.Auth.StateChanged += (_, _) => reports.Add(services.Auth.CurrentUser);
        _harness.Loop.RunUntilIdle();

        // Listeners get a report even though nobody is signed in, so a screen waiting for the
        // outcome is not left hanging.
        Assert.Equal([null], reports);
        Assert.Null(services.Auth.CurrentUser);
        Assert.Equal(kept, File.Exists(SessionPath));
    }

    /// <summary>
    /// Being valid JSON is not enough: a lonely string and an empty object parse, yet neither holds
    /// a token.
    /// </summary>
    [Theory]
    [InlineData("n_object_missing_value.json")]
    [InlineData("y_structure_lonely_string.json")]
    [InlineData("y_object_empty.json")]
    public void An_unreadable_remembered_sign_in_is_set_aside_and_nobody_is_signed_in(string fileName)
    {
        File.Copy(TestData.JsonParsingFile(fileName), SessionPath);

        var auth = _harness.Services.Auth;
        var reports = new List<AuthUser?>();
        auth.StateChanged += (_, _) => reports.Add(auth.CurrentUser);
        _harness.Loop.RunUntilIdle();

        Assert.Equal([null], reports);
        Assert.Empty(_harness.Handler.Requests);
        Assert.False(File.Exists(SessionPath));
        // The file is renamed with an added suffix and not deleted, so its content can still be
        // looked at. No request is sent for it.
        Assert.Single(Directory.GetFiles(_harness.DataFolder, SessionFile.FileName + ".unreadable-*"));
    }

    [Fact]
    public void Signing_out_forgets_the_account_at_once_revokes_the_session_and_reports_the_change()
    {
        _harness.SignIn();
        var auth = _harness.Services.Auth;
        var reports = new List<AuthUser?>();
        auth.StateChanged += (_, _) => reports.Add(auth.CurrentUser);
        _harness.Loop.RunUntilIdle();
        reports.Clear();

        var request = auth.SignOut();
        // These three checks run before the loop: the account and the file are gone at once, but
        // the event waits for the loop.
        Assert.Null(auth.CurrentUser);
        Assert.False(File.Exists(SessionPath));
        Assert.Empty(reports);
        _harness.Loop.RunUntil(() => request.IsCompleted);

        Assert.True(request.IsCompletedSuccessfully);
        Assert.Equal([null], reports);
        var sent = Assert.Single(_harness.Handler.Requests);
        // The bearer token still goes out although the session was already forgotten, since the
        // server needs it to know which session to end. The single request also shows that the
        // harness's SignIn leaves none of its own behind.
        Assert.Equal(("POST", FakeBackend.Base + "auth/signout", FakeBackend.Bearer), (sent.Method, sent.Url, sent.Authorization));
    }

    [Fact]
    public void The_verification_mail_is_asked_for_with_the_session_and_fails_when_nobody_is_signed_in()
    {
        var auth = _harness.Services.Auth;
        // Without a session the call does not throw; it returns a request that faults with a
        // message.
        var refused = auth.SendVerificationMail();
        _harness.Loop.RunUntil(() => refused.IsCompleted);
        _harness.SignIn();

        var sent = auth.SendVerificationMail();
        _harness.Loop.RunUntil(() => sent.IsCompleted);

        Assert.Equal(["Nobody is signed in."], refused.ErrorMessages);
        Assert.True(sent.IsCompletedSuccessfully);
        var request = Assert.Single(_harness.Handler.Requests);
        Assert.Equal(("POST", FakeBackend.Base + "auth/verification-mail", FakeBackend.Bearer), (request.Method, request.Url, request.Authorization));
    }

    [Fact]
    public void Reloading_the_account_reports_a_newly_verified_address()
    {
        // Only the sign-in says unverified. The later GET of the account gets the fake backend's
        // usual answer, which is verified, so the reload has a change to report.
        _harness.Handler.Respond = request => request.Url.EndsWith("/auth/signin", StringComparison.Ordinal)
            ? CannedAnswer.Ok(FakeBackend.Session(FakeBackend.Token, verified: false))
            : FakeBackend.Answer(request);
        _harness.SignIn();
        var auth = _harness.Services.Auth;
        Assert.False(auth.CurrentUser!.IsEmailVerified);
        var reports = new List<bool?>();
        auth.StateChanged += (_, _) => reports.Add(auth.CurrentUser?.IsEmailVerified);
        _harness.Loop.RunUntilIdle();
        reports.Clear();

        var reload = auth.ReloadUser();
        _harness.Loop.RunUntil(() => reload.IsCompleted);

        Assert.True(auth.CurrentUser!.IsEmailVerified);
        Assert.Equal([true], reports);
        Assert.Equal(("GET", FakeBackend.Base + "auth/user"), (_harness.Handler.Requests[0].Method, _harness.Handler.Requests[0].Url));
    }

    [Fact]
    public void Every_handler_gets_one_first_report_after_it_subscribes()
    {
        _harness.SignIn();
        var auth = _harness.Services.Auth;
        var first = 0;
        var second = 0;

        auth.StateChanged += (_, _) => first++;
        _harness.Loop.RunUntilIdle();
        // Subscribed after the first handler had its report. If a new subscription reported to all
        // handlers again, first would be 2.
        auth.StateChanged += (_, _) => second++;
        _harness.Loop.RunUntilIdle();

        Assert.Equal((1, 1), (first, second));
    }

    public void Dispose() => _harness.Dispose();
}
