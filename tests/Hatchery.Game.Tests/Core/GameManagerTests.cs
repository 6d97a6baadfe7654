/*
 * Runs a GameManager in an engine host that advances when a test steps it, with fakes for adverts,
 * network, sign-in and scene loading. A test starts the core through the harness, usually passing
 * a callback that sets its collaborators before the first frame, then steps the host and reads the
 * core's fields or what the fakes recorded. GameManager.instance is static, so tests that touch it
 * must not overlap; xUnit runs the classes of one collection one after another.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Game.Backend;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Tests.Backend;

namespace Hatchery.Game.Tests.Core;

/// <summary>The game core's lifetime, popups, advert pacing, network notice and account state step.</summary>
[Collection(StoreCollection.Name)]
public sealed class GameManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so no case sees the harness of
    /// another.
    /// </summary>
    private readonly CoreHarness _harness = new();

    [Fact]
    public void The_first_core_is_the_instance_and_survives_loads_and_a_second_destroys_its_own_object()
    {
        var first = _harness.AddCore();
        var second = _harness.AddCore();

        Assert.Same(first, GameManager.instance);
        Assert.Equal("", first.users.userId);
        Assert.Equal("", second.users.userId);
        Assert.Equal(StateLogin.NoLogin, first.stateLogin);
        Assert.True(first.isNotConectedFlag);
        // The checks below need a completed frame: the second core's object counts as destroyed
        // and the first core's canvas is looked up after it.
        _harness.Host.Step();

        Assert.True(second.GameObject.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);
        // Belonging to the persistent scene is what lets the object outlive scene loads.
        Assert.Same(_harness.Host.Runtime.Scenes.PersistentScene, first.GameObject.Scene);
        Assert.NotNull(first.utilities);
        Assert.Same(first.GameObject.Runtime.Find(GameManager.CanvasName)!.GetComponent<Hatchery.Engine.UI.Canvas>(), first.m_canvas);
    }

    [Fact]
    public void Every_sixth_finished_game_shows_an_interstitial_advert()
    {
        var core = _harness.Start();
        var adverts = new GameObject(_harness.Host.Runtime, "AdsManager").AddComponent<FakeInterstitials>();
        var shownAfter = new List<int>();

        for (var call = 1; call <= 18; call++)
        {
            // Comparing the total before and after the call yields the number of the call that
            // showed an advert, not just how many were shown.
            var before = adverts.Shown;
            core.ShowAds();
            if (adverts.Shown > before)
            {
                shownAfter.Add(call);
            }
        }

        // Calls 1 to 5 only count; call 6 shows the advert and puts the count back to zero, so the
        // next ones fall on 12 and 18. The count therefore ends at 0 after call 18.
        Assert.Equal([6, 12, 18], shownAfter);
        Assert.Equal(0, core.countGames);
    }

    [Fact]
    public void A_result_windows_advert_is_counted_at_once_and_plays_a_second_later()
    {
        var core = _harness.Start();
        var adverts = new GameObject(_harness.Host.Runtime, "AdsManager").AddComponent<FakeInterstitials>();
        // With the count already at the limit, the next call is due to show an advert.
        core.countGames = GameManager.GamesBetweenInterstitials;

        core.ShowAdsAfter(1f);
        // The count drops to 0 before the advert plays, so a game finished during the delay
        // already counts towards the next one.
        Assert.Equal((0, 0), (adverts.Shown, core.countGames));
        // For a delay of one second, 50 frames are too few and 65 are enough.
        _harness.Host.Step(50);
        Assert.Equal(0, adverts.Shown);
        _harness.Host.Step(15);
        Assert.Equal(1, adverts.Shown);

        // This call starts from a count of 0, so it raises the count to 1 and schedules nothing;
        // the total stays at one advert even after the delay.
        core.ShowAdsAfter(1f);
        _harness.Host.Step(65);
        Assert.Equal((1, 1), (adverts.Shown, core.countGames));
    }

    [Fact]
    public void A_destroyed_advert_player_is_replaced_by_the_live_one()
    {
        var core = _harness.Start();
        var gone = new GameObject(_harness.Host.Runtime, "OldAds").AddComponent<FakeInterstitials>();
        // The core now holds a reference to a component whose object is destroyed below, which it
        // must notice instead of calling it.
        core.interstitials = gone;
        _harness.Host.Runtime.Destroy(gone.GameObject);
        _harness.Host.Step();
        var live = new GameObject(_harness.Host.Runtime, "AdsManager").AddComponent<FakeInterstitials>();

        // The bound is inclusive: starting from 0, it takes one call more than the limit to reach
        // the first advert.
        for (var call = 0; call <= GameManager.GamesBetweenInterstitials; call++)
        {
            core.ShowAds();
        }

        Assert.Equal((0, 1), (gone.Shown, live.Shown));
        Assert.Same(live, core.interstitials);
    }

    [Fact]
    public void Two_information_popups_in_one_frame_both_stand_with_their_own_texts()
    {
        var core = _harness.Start();

        core.OpenMessageManagerInfo("Succes", "First");
        core.OpenMessageManagerInfo("Error", "Second");
        var popups = _harness.Popups(_harness.InfoTemplate);
        // Popups start at zero scale and have grown to full size 30 frames later, so the size
        // checks depend on when they are made.
        Assert.All(popups, popup => Assert.Equal(Vector3.Zero, popup.Transform.LocalScale));
        _harness.Host.Step(30);

        Assert.Equal([("Succes", "First"), ("Error", "Second")], popups.Select(CoreHarness.Texts));
        Assert.All(popups, popup => Assert.True(popup.ActiveInHierarchy));
        Assert.All(popups, popup => Assert.Equal(Vector3.One, popup.Transform.LocalScale));
        // OpenPopups lists them in the order they were opened, the same order in which the harness
        // finds them.
        Assert.Equal(popups, PopupControl.OpenPopups(_harness.Host.Runtime).Select(popup => popup.GameObject));
        // The texts went into copies: the template stays inactive and blank, ready for the next
        // popup.
        Assert.False(_harness.InfoTemplate.ActiveSelf);
        Assert.Equal(("", ""), CoreHarness.Texts(_harness.InfoTemplate));
    }

    [Fact]
    public void A_missing_template_or_canvas_leaves_the_popup_unshown()
    {
        var core = _harness.Start(core => core.shopInfo = null);

        core.OpenMessageManagerInfo("Error", "No template");
        core.shopInfo = _harness.InfoTemplate;
        // The reference is cleared and the canvas object is switched off as well, so this call has
        // a template but no active canvas to put the copy under.
        core.m_canvas = null;
        _harness.Canvas.SetActive(false);
        core.OpenMessageManagerInfo("Error", "No canvas");
        _harness.Host.Step();

        // Neither call threw, and the child count can be read although the canvas is inactive.
        Assert.Equal(0, _harness.Canvas.Transform.ChildCount);
    }

    [Fact]
    public void A_lost_connection_shows_one_notice_until_the_retry_button_allows_another()
    {
        var network = new FakeReachability();
        _harness.Start(core => core.network = network);
        _harness.Host.Step(3);
        Assert.Empty(_harness.Popups(_harness.NetworkTemplate));

        network.IsReachable = false;
        // Ten frames without a connection still give a single notice, because the core does not
        // repeat it while one is pending.
        _harness.Host.Step(10);
        var notice = Assert.Single(_harness.Popups(_harness.NetworkTemplate));

        // Retry closes this notice and allows a new one; as the network is still down, a second
        // notice takes its place.
        notice.GetComponent<MessageInfoManager>()!.RefreshInternet();
        _harness.Host.Step(20);
        Assert.True(notice.IsDestroyed);
        Assert.Single(_harness.Popups(_harness.NetworkTemplate));

        // With the connection back, retry closes the notice and none follows. The flag is true
        // again, the value a new core starts with, so a later loss can be announced.
        network.IsReachable = true;
        _harness.Popups(_harness.NetworkTemplate)[0].GetComponent<MessageInfoManager>()!.RefreshInternet();
        _harness.Host.Step(20);
        Assert.Empty(_harness.Popups(_harness.NetworkTemplate));
        Assert.True(GameManager.instance!.isNotConectedFlag);
    }

    /// <summary>
    /// The rows cover a verified address, an unverified one, an anonymous account and no account.
    /// The last two share a state and a popup, but differ in what happens to the held record.
    /// </summary>
    public static TheoryData<AuthUser?, StateLogin, string> StateChanges => new()
    {
        { new AuthUser(CoreHarness.Id, "a@example.org", IsEmailVerified: true, IsAnonymous: false), StateLogin.Login, "LoadScene Home" },
        { new AuthUser(CoreHarness.Id, "a@example.org", IsEmailVerified: false, IsAnonymous: false), StateLogin.EmailDontVerified, "openPopuByState EmailDontVerified" },
        { new AuthUser(CoreHarness.Id, "", IsEmailVerified: false, IsAnonymous: true), StateLogin.NoLogin, "openPopuByState NoLogin" },
        { null, StateLogin.NoLogin, "openPopuByState NoLogin" },
    };

    [Theory]
    [MemberData(nameof(StateChanges))]
    public void Each_sign_in_change_sets_the_login_state_and_enters_home_or_shows_its_popup(AuthUser? user, StateLogin state, string call)
    {
        var auth = new FakeAuth();
        var loader = new GameObject(_harness.Host.Runtime, "LevelManager").AddComponent<FakeLevelLoader>();
        var core = _harness.Start(core => core.auth = auth);
        // The identity of this record shows later whether the core kept it or replaced it.
        var held = _harness.Hold(new Users());

        auth.Change(user);

        Assert.Equal(state, core.stateLogin);
        Assert.Equal([call], loader.Calls);
        if (user is null)
        {
            // Signing out swaps in a fresh record with an empty id, so the former player's data is
            // no longer held; an anonymous user keeps the record.
            Assert.NotSame(held, core.users);
            Assert.Equal("", core.users.userId);
        }
        else
        {
            Assert.Same(held, core.users);
        }
    }

    [Fact]
    public void A_verified_account_enters_home_once_and_not_while_a_form_sign_in_handles_it()
    {
        var auth = new FakeAuth();
        var loader = new GameObject(_harness.Host.Runtime, "LevelManager").AddComponent<FakeLevelLoader>();
        var core = _harness.Start(core => core.auth = auth);
        var verified = new AuthUser(CoreHarness.Id, "a@example.org", IsEmailVerified: true, IsAnonymous: false);

        auth.Change(verified);
        auth.Change(verified);
        // Resetting the state removes the reason the second change was ignored, so isLoginButton
        // alone must hold back the third.
        core.stateLogin = StateLogin.NoLogin;
        core.isLoginButton = true;
        auth.Change(verified);

        Assert.Equal(["LoadScene Home"], loader.Calls);
        Assert.Equal(StateLogin.NoLogin, core.stateLogin);
    }

    [Fact]
    public void The_core_hears_sign_in_changes_from_its_first_frame_until_it_is_destroyed()
    {
        var auth = new FakeAuth();
        // AddCore runs no frame, which makes the time before the subscription visible.
        var core = _harness.AddCore(core => core.auth = auth);
        Assert.Equal(0, auth.SubscriberCount);

        _harness.Host.Step();
        Assert.Equal(1, auth.SubscriberCount);

        _harness.Host.Runtime.Destroy(core.GameObject);
        _harness.Host.Step();
        Assert.Equal(0, auth.SubscriberCount);
        // Clearing the static reference lets a later core become the instance.
        Assert.Null(GameManager.instance);
    }

    [Fact]
    public void Loading_the_record_asks_the_database_for_the_signed_in_player_only()
    {
        var core = _harness.Start(core => core.auth = _harness.Backend.Services.Auth);
        // Starting with a signed-in user may send requests of its own; they are finished and
        // cleared so that the list holds just the read asked for below.
        _harness.Settle();
        _harness.Handler.Clear();

        core.GetUsersByID();
        _harness.Settle();
        var read = Assert.Single(_harness.Handler.Requests);
        Assert.Equal(("GET", "/users/" + CoreHarness.Id + ".json"), (read.Method, read.PathAndQuery));

        // This fake has reported no user, so the second call sends nothing and the earlier read
        // remains the single request.
        core.auth = new FakeAuth();
        core.GetUsersByID();
        _harness.Settle();
        Assert.Single(_harness.Handler.Requests);
    }

    [Fact]
    public void Pause_stops_the_game_clock()
    {
        var core = _harness.Start();

        core.Pause();

        Assert.Equal(0f, _harness.Host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_pointer_picture_is_handed_to_the_host_with_its_top_left_hot_spot()
    {
        var pointer = new RecordingPointer();
        // The host's pointer system is added before the core starts, since the core hands over its
        // cursor while starting.
        _harness.Host.Runtime.AddSystem(pointer);
        var cursor = new ArtLibrary().Cursor();

        _harness.Start(core => core.cursorArrow = cursor);

        Assert.Equal((cursor, Vector2.Zero), pointer.Pointer);
    }

    public void Dispose() => _harness.Dispose();
}
