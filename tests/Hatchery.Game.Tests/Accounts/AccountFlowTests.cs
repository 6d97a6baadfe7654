/*
 * Drives the game core's registration, sign-in, verification-mail and sign-out calls and compares
 * what comes out. The common order is Start, which settles the first frames and empties the
 * recorded requests and loader calls, then a state or a canned answer, then the call on the core,
 * then Settle and the checks. A canned answer replaces one route or fails the network, and
 * FakeBackend.Answer covers the rest. GameManager.instance and DataBaseStore.dataBaseStore are
 * static, so the class joins a test collection, whose classes xUnit does not run in parallel with
 * each other.
 */
using System.Net;
using Hatchery.Data;
using Hatchery.Game.Accounts;
using Hatchery.Game.Backend;
using Hatchery.Game.Tests.Backend;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Tests.Accounts;

/// <summary>
/// The account flows against the real accounts client over the recorded network: what each answer of
/// the accounts service leads to (login state, popup, home scene, records written, log lines).
/// </summary>
[Collection(StoreCollection.Name)]
public sealed class AccountFlowTests : IDisposable
{
    private const string Id = FakeBackend.UserId;
    private const string RecordPath = "/users/" + Id + ".json";
    /// <summary>
    /// A new record has 0 gems, so the 12 here shows that this one was loaded.
    /// </summary>
    private const string StoredRecord = """{"userId":"PlayerIdOfTwentyEightLetters","userName":"Stored","verificate":1,"userOption":{"totalGems":12}}""";

    private readonly AccountsHarness _harness = new();

    [Fact]
    public void First_start_with_nobody_signed_in_asks_for_the_sign_in_popup()
    {
        _harness.Start();

        Assert.Equal(StateLogin.NoLogin, _harness.Core.stateLogin);
        // Start copies the loader's calls into StartCalls and clears the probe, so calls from the
        // first frames have to be read here and not from Loader.Calls.
        Assert.Equal(["popup NoLogin"], _harness.StartCalls);
    }

    [Fact]
    public void Registering_an_address_already_in_use_returns_to_the_sign_in_popup_and_writes_nothing()
    {
        _harness.Start();
        // Start leaves the state at NoLogin. Moving it away first makes the NoLogin check below
        // prove that the refusal reset it.
        _harness.Core.stateLogin = StateLogin.EmailDontVerified;
        _harness.Handler.Respond = request => request.Url.EndsWith("/auth/signup", StringComparison.Ordinal)
            ? CannedAnswer.Error(HttpStatusCode.Conflict, AccountFlows.EmailInUseMessage)
            : FakeBackend.Answer(request);

        _harness.Core.RegisterUsers(FakeBackend.Email, FakeBackend.Password);
        _harness.Settle();

        Assert.Equal(["POST /auth/signup"], _harness.AccountAndRecordRequests);
        Assert.Equal(StateLogin.NoLogin, _harness.Core.stateLogin);
        Assert.Equal(["popup NoLogin"], _harness.Loader.Calls);
        Assert.Contains((LogLevel.Warning, "Error to register" + AccountFlows.EmailInUseMessage), _harness.Backend.Logs.Lines);
        Assert.Equal(["Error: " + AccountFlows.EmailInUseMessage], _harness.InfoPopups);
        Assert.Null(_harness.Core.registerUserCourotine);
    }

    [Fact]
    public void Another_registration_error_keeps_the_state_shows_its_popup_and_says_why()
    {
        const string tooShort = "The password must be at least 6 characters long.";
        _harness.Start();
        _harness.Handler.Respond = request => request.Url.EndsWith("/auth/signup", StringComparison.Ordinal)
            ? CannedAnswer.Error(HttpStatusCode.BadRequest, tooShort)
            : FakeBackend.Answer(request);

        // RegisterUsers sends even a three-letter password; the form's length rule is not applied
        // here, so the refusal comes from the server.
        _harness.Core.RegisterUsers(FakeBackend.Email, "abc");
        _harness.Settle();

        Assert.Equal(["POST /auth/signup"], _harness.AccountAndRecordRequests);
        Assert.Equal(["popup NoLogin"], _harness.Loader.Calls);
        Assert.Equal(["Error: " + tooShort], _harness.InfoPopups);
    }

    [Fact]
    public void Registering_a_new_address_stores_a_new_record_mails_the_link_and_shows_the_verification_popup()
    {
        _harness.Start();
        _harness.Handler.Respond = request => request.Url.EndsWith("/auth/signup", StringComparison.Ordinal)
            ? CannedAnswer.Ok(FakeBackend.Session(FakeBackend.Token, verified: false))
            : FakeBackend.Answer(request);
        // Kept to show by reference that registering does not hand the new record to the core: the
        // held one stays, with its empty user id.
        var heldBefore = _harness.Core.users;

        _harness.Core.RegisterUsers(FakeBackend.Email, FakeBackend.Password);
        _harness.Settle();
        // The record's write leaves from the database client's worker: wait for it rather than count too early.
        _harness.Handler.WaitFor(request => request.Method == "PUT");

        // The mail and the record's write leave side by side, the write from the worker, so either may come first.
        var requests = _harness.AccountAndRecordRequests;
        Assert.Equal("POST /auth/signup", requests[0]);
        // Sorting takes the race out of the comparison: in ordinal order POST comes before PUT, as
        // O sorts before U.
        Assert.Equal(["POST /auth/verification-mail", "PUT " + RecordPath], requests.Skip(1).Order(StringComparer.Ordinal));
        var record = Assert.Single(_harness.WrittenRecords);
        Assert.Equal((Id, FakeBackend.Email, "", 1, "Other", 0), (record.userId, record.email, record.password, record.isNewPerfil, record.sex, record.verificate));
        Assert.False(string.IsNullOrWhiteSpace(record.userName));
        Assert.Equal((0d, 0, 0, 0), (record.userOption.totalCoins, record.userOption.totalGems, record.userOption.currentEnergy, record.userOption.maxEnergy));
        Assert.Empty(record.inventoryItems);
        Assert.Empty(record.usersPayments);
        Assert.Empty(record.monstersItems);
        // The raw body is searched too, since a password under a name that Users does not map
        // might not show in the parsed record.
        Assert.DoesNotContain(FakeBackend.Password, _harness.Handler.Requests.Single(request => request.Method == "PUT").Body!, StringComparison.Ordinal);
        Assert.Equal(StateLogin.EmailDontVerified, _harness.Core.stateLogin);
        Assert.Equal("popup EmailDontVerified", _harness.Loader.Calls[^1]);
        Assert.DoesNotContain("load Home", _harness.Loader.Calls);
        Assert.Same(heldBefore, _harness.Core.users);
        Assert.Equal("", _harness.Core.users.userId);
        Assert.Equal((null, null), (_harness.Core.registerUserCourotine, _harness.Core.sendEmailConfirmation));
    }

    [Fact]
    public void A_verification_mail_that_cannot_be_sent_leaves_the_state_and_writes_a_warning()
    {
        _harness.Start();
        _harness.Backend.SignIn();
        _harness.Settle();
        // The sign-in above may have changed the state and called the loader. Both are reset once
        // it has settled, so whatever shows up later comes from the mail.
        _harness.Core.stateLogin = StateLogin.NoLogin;
        _harness.Loader.Clear();
        _harness.Handler.Respond = request => request.Url.EndsWith("/auth/verification-mail", StringComparison.Ordinal)
            ? CannedAnswer.Error(HttpStatusCode.ServiceUnavailable, "The verification mail could not be sent.")
            : FakeBackend.Answer(request);

        // The routine is started directly and its handle stored by the test, so the null check at
        // the end shows that the field is cleared when the routine ends, even after a failure.
        _harness.Core.sendEmailConfirmation = _harness.Core.StartRoutine(_harness.Core.SendEmailConfirmation());
        _harness.Settle();

        Assert.Equal(StateLogin.NoLogin, _harness.Core.stateLogin);
        Assert.Empty(_harness.Loader.Calls);
        Assert.Contains((LogLevel.Warning, "Error to registerThe verification mail could not be sent."), _harness.Backend.Logs.Lines);
        Assert.Null(_harness.Core.sendEmailConfirmation);
    }

    [Theory]
    [InlineData(HttpStatusCode.OK, null, "Mail sent: We sent a new verification link to " + FakeBackend.Email + ".")]
    [InlineData(HttpStatusCode.TooManyRequests, "Too many verification mails were sent to this address; try again later.",
        "Error: Too many verification mails were sent to this address; try again later.")]
    public void Sending_the_mail_again_says_it_went_or_shows_the_servers_refusal_and_leaves_the_popup(HttpStatusCode status, string? refusal, string shown)
    {
        _harness.Start();
        _harness.Backend.SignIn();
        _harness.Settle();
        _harness.Loader.Clear();
        _harness.Handler.Clear();
        // A null refusal makes this condition false and the fake backend answers the mail request
        // itself, so the OK status of the first row is never used.
        _harness.Handler.Respond = request => request.Url.EndsWith("/auth/verification-mail", StringComparison.Ordinal) && refusal is not null
            ? CannedAnswer.Error(status, refusal)
            : FakeBackend.Answer(request);

        _harness.Core.SendEmailConfirmationAgain();
        // The second call comes while the first is still under way and must be ignored: one
        // request and one popup are expected, not two.
        _harness.Core.SendEmailConfirmationAgain();
        _harness.Settle();

        Assert.Equal(["POST /auth/verification-mail"], _harness.AccountAndRecordRequests);
        Assert.Equal([shown], _harness.InfoPopups);
        Assert.Empty(_harness.Loader.Calls);
        Assert.Null(_harness.Core.sendEmailConfirmation);
    }

    [Fact]
    public void The_verification_mail_with_nobody_signed_in_only_writes_its_log_line()
    {
        _harness.Start();

        _harness.Core.sendEmailConfirmation = _harness.Core.StartRoutine(_harness.Core.SendEmailConfirmation());
        _harness.Settle();

        Assert.Contains("NULLO USERS", _harness.Backend.Logs.Messages);
        Assert.Empty(_harness.AccountAndRecordRequests);
        Assert.Empty(_harness.Loader.Calls);
    }

    [Fact]
    public void Signing_in_with_an_address_not_yet_verified_shows_the_verification_popup()
    {
        _harness.Start();
        // The sign-in itself succeeds with a session and token; only its verified flag is false,
        // and that alone must keep the player out of Home.
        _harness.Handler.Respond = request => request.Url.EndsWith("/auth/signin", StringComparison.Ordinal)
            ? CannedAnswer.Ok(FakeBackend.Session(FakeBackend.Token, verified: false))
            : FakeBackend.Answer(request);

        _harness.Core.Login(FakeBackend.Email, FakeBackend.Password);
        _harness.Settle();

        Assert.True(_harness.Core.isLoginButton);
        Assert.Equal(StateLogin.EmailDontVerified, _harness.Core.stateLogin);
        Assert.Equal("popup EmailDontVerified", _harness.Loader.Calls[^1]);
        Assert.DoesNotContain("load Home", _harness.Loader.Calls);
        Assert.Empty(_harness.WrittenRecords);
        Assert.Null(_harness.Core.loginUserCourotine);
    }

    [Fact]
    public void A_verified_sign_in_with_only_the_empty_start_record_loads_the_record_instead_of_writing_it()
    {
        _harness.Start();
        // AbsolutePath drops the host and any query, so the route still matches when the request
        // carries parameters, where EndsWith on the whole address would not.
        _harness.Handler.Respond = request => new Uri(request.Url).AbsolutePath == RecordPath && request.Method == "GET"
            ? CannedAnswer.Ok(StoredRecord)
            : FakeBackend.Answer(request);

        _harness.Core.Login(FakeBackend.Email, FakeBackend.Password);
        _harness.Settle();

        // The core's record still has an empty user id, which does not match the player who signed
        // in. That is why a GET is expected: a PUT would overwrite the stored gems with an empty
        // record.
        Assert.Equal(["POST /auth/signin", "GET " + RecordPath], _harness.AccountAndRecordRequests);
        Assert.Equal(StateLogin.Login, _harness.Core.stateLogin);
        Assert.Equal(["load Home"], _harness.Loader.Calls);
        Assert.Equal(("Stored", 12), (_harness.Core.users.userName, _harness.Core.users.userOption.totalGems));
    }

    [Fact]
    public void A_verified_sign_in_while_the_players_record_is_held_marks_it_verified_and_stores_it_with_the_sign_in_time()
    {
        _harness.Start();
        // The held id equals the signed-in id, the case in which the record is written and not
        // fetched. The flag 0 and the old time are there to be replaced.
        var held = new Users { userId = Id, userName = "Held", verificate = 0, lastLogin = "2020/01/01 01:00:00" };
        _harness.Core.users = held;

        _harness.Core.Login(FakeBackend.Email, FakeBackend.Password);
        _harness.Settle();

        Assert.Equal(["POST /auth/signin", "PUT " + RecordPath], _harness.AccountAndRecordRequests);
        var written = Assert.Single(_harness.WrittenRecords);
        // The name survives while the flag goes from 0 to 1. The time follows the harness's clock,
        // which the host advances, so running more frames before the sign-in may change the
        // expected text.
        Assert.Equal(("Held", 1, "2021/05/03 02:05:09"), (written.userName, written.verificate, written.lastLogin));
        Assert.Equal(StateLogin.Login, _harness.Core.stateLogin);
        Assert.Equal(["load Home"], _harness.Loader.Calls);
    }

    [Fact]
    public void A_held_record_of_another_player_is_not_written_under_the_new_sign_in_the_new_players_record_is_loaded()
    {
        _harness.Start();
        // This id differs from the one signing in. Writing here would store one player's data at
        // the other's path, so the core has to fetch with GET.
        _harness.Core.users = new Users { userId = "SomeoneElse", userName = "Other" };

        _harness.Core.Login(FakeBackend.Email, FakeBackend.Password);
        _harness.Settle();

        Assert.Equal(["POST /auth/signin", "GET " + RecordPath], _harness.AccountAndRecordRequests);
        Assert.Empty(_harness.WrittenRecords);
    }

    [Theory]
    [InlineData(HttpStatusCode.Unauthorized, "The email address or password is incorrect.")]
    [InlineData(HttpStatusCode.TooManyRequests, "Too many unsuccessful sign-in attempts. Try again later.")]
    public void A_refused_sign_in_returns_to_the_sign_in_popup_with_the_reason_and_an_error_line(HttpStatusCode status, string reason)
    {
        _harness.Start();
        _harness.Core.stateLogin = StateLogin.EmailDontVerified;
        _harness.Handler.Respond = request => request.Url.EndsWith("/auth/signin", StringComparison.Ordinal)
            ? CannedAnswer.Error(status, reason)
            : FakeBackend.Answer(request);

        _harness.Core.Login(FakeBackend.Email, "wrong");
        _harness.Settle();

        Assert.Equal(StateLogin.NoLogin, _harness.Core.stateLogin);
        Assert.Equal(["popup NoLogin"], _harness.Loader.Calls);
        // A refused sign-in is logged at Error level where a refused registration is a Warning,
        // although both share the same prefix.
        Assert.Contains((LogLevel.Error, "Error to register" + reason), _harness.Backend.Logs.Lines);
        Assert.Equal(["Error: " + reason], _harness.InfoPopups);
    }

    [Fact]
    public void A_sign_in_with_no_connection_returns_to_the_sign_in_popup()
    {
        _harness.Start();
        // Each request fails without an answer, so there is no server message to compare and the
        // popup is only counted.
        _harness.Handler.Respond = _ => CannedAnswer.Unreachable;

        _harness.Core.Login(FakeBackend.Email, FakeBackend.Password);
        _harness.Settle();

        Assert.Equal(StateLogin.NoLogin, _harness.Core.stateLogin);
        Assert.Equal(["popup NoLogin"], _harness.Loader.Calls);
        Assert.Single(_harness.InfoPopups);
    }

    [Fact]
    public void Signing_out_elsewhere_clears_the_record_in_memory_and_shows_the_sign_in_popup()
    {
        _harness.Start();
        _harness.Backend.SignIn();
        _harness.Settle();
        // Set after the sign-in has settled, because that sign-in may load a record and replace
        // the held one.
        _harness.Core.users = new Users { userId = Id, userName = "Held" };
        _harness.Loader.Clear();

        // The sign-out goes to the auth service and not through the core, so the core can only
        // learn of it from the service's report.
        _harness.Backend.Services.Auth.SignOut();
        _harness.Settle();

        Assert.Equal("", _harness.Core.users.userId);
        Assert.Equal(StateLogin.NoLogin, _harness.Core.stateLogin);
        Assert.Equal(["popup NoLogin"], _harness.Loader.Calls);
    }

    [Fact]
    public void A_later_start_with_a_remembered_verified_sign_in_enters_the_home_scene_by_itself()
    {
        _harness.Backend.SignIn();
        // Opened after the sign-in with a recorder of its own, so this second client has to find
        // the player by what the first one stored, and its requests stay out of Handler.
        var remembered = _harness.Backend.Open(new RecordingHandler());

        _harness.Start(remembered.Auth);

        Assert.Equal(FakeBackend.UserId, remembered.Auth.CurrentUser?.UserId);
        Assert.Equal(StateLogin.Login, _harness.Core.stateLogin);
        Assert.Equal(["load Home"], _harness.StartCalls);
    }

    [Fact]
    public void Leaving_the_form_returns_to_the_sign_in_popup_and_signing_out_quits()
    {
        _harness.Start();
        _harness.Backend.SignIn();
        _harness.Settle();
        _harness.Core.stateLogin = StateLogin.EmailDontVerified;
        _harness.Loader.Clear();

        _harness.Core.CancelLogin();

        // No frames run between the call and this check: CancelLogin has to act at once. The same
        // holds for LogoutApp below.
        Assert.Equal(StateLogin.NoLogin, _harness.Core.stateLogin);
        Assert.Equal(["popup NoLogin"], _harness.Loader.Calls);

        _harness.Core.LogoutApp();

        Assert.Null(_harness.Backend.Services.Auth.CurrentUser);
        Assert.True(_harness.Host.Runtime.IsQuitRequested);
    }

    /// <summary>
    /// xUnit calls this after each test. The harness then sets the two static instances back to
    /// null, so the next test does not find this one's core.
    /// </summary>
    public void Dispose() => _harness.Dispose();
}
