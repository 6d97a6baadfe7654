/*
 * Plays the start scene on a headless host, from the first popup to the home scene, against
 * answers scripted in this class. Start builds the host, registers the art and the backend
 * services, loads the scene and settles it; the tests then type, click or call popup components
 * and step on. Frames and backend completions take turns, because a routine may wait for a request
 * that only the backend loop completes. The game's managers live in static fields, which are
 * emptied before and after each test so that none carries over.
 */
using System.Net;
using Hatchery.Data;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Scenes;
using Hatchery.Game.Accounts;
using Hatchery.Game.Accounts.Screens;
using Hatchery.Game.Backend;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Scenes.Start;
using Hatchery.Game.Tests.Backend;

namespace Hatchery.Game.Tests.Accounts;

/// <summary>
/// The start scene as the game builds it, over the recorded backend: a new player's road from the first
/// start to the home scene, typed and clicked as a player would, and a returning player's.
/// </summary>
[Collection(StoreCollection.Name)]
public sealed class StartSceneTests : IDisposable
{
    private const string HomePath = "Scenes/Home";
    private const string Password = "secret1";

    /// <summary>Frames and main-loop runs enough for a routine and every request it starts to finish.</summary>
    private const int SettleRounds = 12;

    /// <summary>Frames enough for a popup to finish coming in, so a click finds its buttons in place.</summary>
    private const int PopupSettleFrames = 120;

    private readonly BackendHarness _backend = new();
    /// <summary>
    /// Read each time a sign-in or refresh is answered, so a test can flip it midway, as when a
    /// player follows the link in the mail.
    /// </summary>
    private bool _verified;

    public StartSceneTests()
    {
        // Managers left by an earlier test would otherwise still be there when this scene starts.
        ForgetInstances();
        _backend.Handler.Respond = Answer;
    }

    [Fact]
    public void A_first_start_shows_the_sign_in_popup_over_the_title_screen()
    {
        var host = Start(_backend.Services);

        var popup = Assert.Single(PopupControl.OpenPopups(host.Runtime));
        Assert.Equal(SignInPopupTemplate.Name, popup.Name);
        Assert.NotNull(popup.Background);
        Assert.NotNull(GameManager.instance);
        Assert.NotNull(DataBaseStore.dataBaseStore);
        Assert.NotNull(LevelManager.instance);
        Assert.NotNull(AdsManager.instance);
    }

    [Fact]
    public void A_new_player_registers_verifies_signs_in_and_reaches_home_no_sooner_than_two_seconds_later()
    {
        var host = Start(_backend.Services);
        var runtime = host.Runtime;

        // Single accepts exactly one open popup, so each use of it below also proves that the new
        // popup took the place of the previous one.
        Single(runtime).GetComponent<AccountPopupLink>()!.Open();
        host.Step(2);
        var registration = Single(runtime);
        Assert.Equal(RegistrationPopupTemplate.Name, registration.Name);
        // Nothing is clicked first, so the address field must have the focus when the popup opens.
        // Tab then leads to the password and its repetition, and Enter submits the form.
        host.Input.Type("ann@example.com").TapKey(Key.Tab).Type(Password).TapKey(Key.Tab).Type(Password).TapKey(Key.Enter);
        Settle(host);

        var verification = Single(runtime);
        Assert.Equal(VerificationPopupTemplate.Name, verification.Name);
        Assert.Contains("PUT /users/" + FakeBackend.UserId + ".json", Requests());
        Assert.Contains("POST /auth/verification-mail", Requests());
        Assert.Equal(StateLogin.EmailDontVerified, GameManager.instance!.stateLogin);

        // Must be set before SignIn, since the next sign-in answer carries it; otherwise the
        // player would come back as unverified.
        _verified = true;
        verification.GetComponent<EmailVerificationInfo>()!.SignIn();
        host.Step(2);
        var signIn = Single(runtime);
        Assert.Equal(SignInPopupTemplate.Name, signIn.Name);
        Assert.Equal("ann@example.com", signIn.GetComponent<ButtonManager>()!.email!.Text);
        // The address is already filled in, so one Tab leads past it to the password.
        host.Input.TapKey(Key.Tab).Type(Password).TapKey(Key.Enter);
        var signedIn = runtime.Time.RealtimeSinceStartup;
        StepUntilHome(host);

        Assert.Equal(HomePath, runtime.Scenes.ActiveScene.Path);
        // The clock was read right after Enter, so this spans the sign-in and the wait before
        // home. The lower bound is 1.9 rather than 2 to leave room for frame steps.
        Assert.InRange(runtime.Time.RealtimeSinceStartup - signedIn, 1.9f, 3f);
        Assert.Equal(StateLogin.Login, GameManager.instance!.stateLogin);
        Assert.Equal(FakeBackend.UserId, GameManager.instance.users.userId);
    }

    [Fact]
    public void A_remembered_unverified_player_clicks_send_the_mail_again_and_is_told_it_went()
    {
        _backend.SignIn();
        // Opens a second set of services after a sign-in was stored, as a later start of the game
        // would. The sign-in is then renewed through /auth/refresh, which answers unverified here
        // because _verified is still false.
        var remembered = _backend.Open(_backend.Handler);
        var host = Start(remembered);
        var verification = Single(host.Runtime);
        Assert.Equal(VerificationPopupTemplate.Name, verification.Name);
        // Drops the requests of the start, so that the list compared below holds only what the
        // click causes.
        _backend.Handler.Clear();

        host.Step(PopupSettleFrames);
        var sendAgain = verification.Transform.Find(VerificationPopupTemplate.SendAgainName)!;
        Assert.False(verification.Transform.Find(VerificationPopupTemplate.OpenPageName)!.GameObject.ActiveSelf);
        Assert.Equal(0f, sendAgain.GameObject.GetComponent<Hatchery.Engine.UI.RectTransform>()!.AnchoredPosition.X);

        // Clicks at the button's place on the screen instead of calling its handler, so a button
        // that is misplaced or covered would fail the test.
        host.Input.Click(ScreenPoint(sendAgain));
        Settle(host);

        Assert.Equal(["POST /auth/verification-mail"], Requests());
        var told = host.Runtime.FindObjectsByType<MessageInfoManager>().Where(popup => popup.GameObject.ActiveInHierarchy);
        Assert.Equal(AccountFlows.MailSentTitle, Assert.Single(told).txtTitle!.Value);
    }

    [Fact]
    public void A_returning_player_with_a_remembered_sign_in_reaches_home_without_a_popup()
    {
        // Set before the services are opened, so the refresh already reports a verified address
        // and no popup is needed.
        _verified = true;
        _backend.SignIn();
        var remembered = _backend.Open(_backend.Handler);

        var host = Start(remembered);
        StepUntilHome(host);

        Assert.Equal(HomePath, host.Runtime.Scenes.ActiveScene.Path);
        Assert.Empty(PopupControl.OpenPopups(host.Runtime));
    }

    public void Dispose()
    {
        ForgetInstances();
        _backend.Dispose();
    }

    private static void ForgetInstances()
    {
        GameManager.instance = null;
        DataBaseStore.dataBaseStore = null;
        LevelManager.instance = null;
        AdsManager.instance = null;
    }

    private static Popup Single(GameRuntime runtime) => Assert.Single(PopupControl.OpenPopups(runtime));

    /// <summary>The recorded server: sign-ups are not verified; sign-ins are once <see cref="_verified"/>; the player's record is stored.</summary>
    private CannedAnswer Answer(RecordedRequest request)
    {
        // Only the path is matched, so a query string does not stop a request from finding its
        // answer.
        var path = new Uri(request.Url).AbsolutePath;
        return (request.Method, path) switch
        {
            ("POST", "/auth/signup") => CannedAnswer.Ok(FakeBackend.Session(FakeBackend.Token, verified: false)),
            ("POST", "/auth/signin" or "/auth/refresh") => CannedAnswer.Ok(FakeBackend.Session(FakeBackend.Token, _verified)),
            ("GET", "/users/" + FakeBackend.UserId + ".json") => CannedAnswer.Ok($$"""{"userId":"{{FakeBackend.UserId}}","userName":"Ann","isNewPerfil":1}"""),
            _ => FakeBackend.Answer(request),
        };
    }

    private static System.Numerics.Vector2 ScreenPoint(Hatchery.Engine.Objects.Transform element)
    {
        // Input works in screen coordinates while the element's position is in canvas space, so
        // its canvas has to convert it.
        var canvas = element.GameObject.GetComponentInParent<Hatchery.Engine.UI.Canvas>()!;
        return canvas.CanvasToScreenPoint(new System.Numerics.Vector2(element.Position.X, element.Position.Y));
    }

    private IReadOnlyList<string> Requests() =>
        [.. _backend.Handler.Requests.Select(request => request.Method + " " + new Uri(request.Url).AbsolutePath)];

    private HeadlessHost Start(BackendServices services)
    {
        // The host and the backend share one clock, which each frame advances, so waits pass in
        // simulated time. The home scene is empty because the tests look only at its path.
        var host = new HeadlessHost(new HeadlessHostOptions
        {
            Clock = _backend.Time,
            AdvanceClock = _backend.Time.Advance,
            LoggerFactory = _backend.Loggers,
            Scenes = new SceneCatalog().Add(StartScene.Path, StartScene.Build).Add(HomePath, static _ => { }),
        });
        // Both systems are registered before the scene is loaded, so they are in place while it
        // builds and starts its objects.
        host.Runtime.AddSystem(AccountForms.Art);
        host.Runtime.AddSystem(services);
        host.LoadScene(StartScene.Path);
        Settle(host);
        return host;
    }

    /// <summary>Runs frames, each followed by the backend's completions, until the home scene is active (at most ten seconds).</summary>
    private void StepUntilHome(HeadlessHost host)
    {
        // 600 frames make ten seconds at 60 frames a second. Running out of frames does not fail
        // here, so callers must check the active scene themselves.
        const int maxFrames = 600;
        for (var frame = 0; frame < maxFrames && host.Runtime.Scenes.ActiveScene.Path != HomePath; frame++)
        {
            host.Step();
            _backend.Loop.RunUntilIdle();
        }
    }

    private void Settle(HeadlessHost host)
    {
        // Each round runs a frame and then the completions it led to, so a routine can send its
        // next request in the following round. One long run of either alone would stall such a
        // chain.
        for (var round = 0; round < SettleRounds; round++)
        {
            host.Step();
            _backend.Loop.RunUntilIdle();
        }
    }
}
