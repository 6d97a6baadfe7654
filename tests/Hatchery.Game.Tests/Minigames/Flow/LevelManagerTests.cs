/*
 * Drives the loading screen on the harness's game clock and checks when it lets a scene in.
 * LoadScene shows the canvas and fills the bar; after two seconds the login state and the player's
 * record decide whether the scene is entered, the load keeps waiting, or a popup holds the player
 * back. The tests set that state through SignIn or stateLogin and then step the host across the
 * time limits. The others cover the bar's speed, the popups by state, the single loader kept
 * across scenes and the timed wait.
 */
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Tests.Backend;

namespace Hatchery.Game.Tests.Minigames.Flow;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps those in this one from
/// sharing the static LevelManager.instance at the same time.
/// </summary>
[Collection(StoreCollection.Name)]
public sealed class LevelManagerTests : IDisposable
{
    private readonly FlowHarness _game = new FlowHarness().Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Signed_in_player_enters_no_sooner_than_two_seconds_with_the_bar_full()
    {
        _game.SignIn();
        var started = _game.Clock.GetUtcNow();
        _game.Loader.LoadScene("Home");
        Assert.True(_game.Loader.loaderCanvas!.ActiveSelf);

        // Holds the fill seen on the last frame before the scene changed, as the condition below
        // updates it on each frame until then.
        var barBefore = 0f;
        var entered = _game.Host.StepUntil(
            () =>
            {
                if (_game.ActiveScene != FlowHarness.HomePath)
                {
                    barBefore = _game.Loader.progressBar!.FillAmount;
                    return false;
                }

                return true;
            },
            maxFrames: 600);

        Assert.True(entered);
        // Measured on the game's clock, so the result does not depend on how fast the test runs.
        Assert.True(_game.Clock.GetUtcNow() - started >= TimeSpan.FromSeconds(2));
        Assert.Equal(1f, barBefore);
        Assert.NotNull(_game.Runtime.Find(FlowHarness.HomeMarker));
        Assert.False(_game.Loader.loaderCanvas.ActiveSelf);
        Assert.False(_game.Loader.IsLoading);
    }

    [Fact]
    public void The_scene_stays_out_until_the_two_seconds_have_passed()
    {
        _game.SignIn();
        _game.Loader.LoadScene("Home");
        // The two steps stand on either side of the limit: 1.9 seconds is too early and 2.1 is
        // enough.
        _game.Host.StepSeconds(1.9);
        Assert.Equal(FlowHarness.StartPath, _game.ActiveScene);
        _game.Host.StepSeconds(0.2);
        Assert.Equal(FlowHarness.HomePath, _game.ActiveScene);
    }

    [Theory]
    [InlineData(StateLogin.NoLogin, FlowHarness.SignInName)]
    [InlineData(StateLogin.EmailDontVerified, FlowHarness.EmailInfoName)]
    public void A_player_not_signed_in_is_held_with_a_full_bar_and_the_popup_of_the_state(StateLogin state, string popup)
    {
        _game.SignIn();
        // Set after SignIn, so the record is there and the login state alone holds the player
        // back.
        _game.Core.stateLogin = state;
        _game.Loader.LoadScene("Home");
        _game.Host.StepSeconds(2.1);

        Assert.Equal(FlowHarness.StartPath, _game.ActiveScene);
        Assert.Equal(1f, _game.Loader.progressBar!.FillAmount);
        Assert.Equal(1, _game.OpenPopups(popup));
        Assert.False(_game.Loader.loaderCanvas!.ActiveSelf);

        // Waiting longer does not let the load through; the popup has ended it.
        _game.Host.StepSeconds(5);
        Assert.Equal(FlowHarness.StartPath, _game.ActiveScene);
    }

    [Fact]
    public void A_held_load_is_never_let_in_but_a_new_load_after_sign_in_is()
    {
        _game.Loader.LoadScene("Home");
        _game.Host.StepSeconds(2.1);
        Assert.Equal(1, _game.OpenPopups(FlowHarness.SignInName));

        // Signing in does not revive the load that the popup ended. Only the second LoadScene
        // enters, after its own two seconds.
        _game.SignIn();
        _game.Host.StepSeconds(3);
        Assert.Equal(FlowHarness.StartPath, _game.ActiveScene);

        _game.Loader.LoadScene("Home");
        _game.Host.StepSeconds(2.1);
        Assert.Equal(FlowHarness.HomePath, _game.ActiveScene);
    }

    [Fact]
    public void A_verified_player_whose_record_is_late_waits_for_it_then_enters()
    {
        // The state says signed in but no record has been loaded, which makes the loader wait
        // instead of opening a popup.
        _game.Core.stateLogin = StateLogin.Login;
        _game.Loader.LoadScene("Home");
        _game.Host.StepSeconds(4);
        Assert.Equal(FlowHarness.StartPath, _game.ActiveScene);
        Assert.True(_game.Loader.IsLoading);
        Assert.Equal(0, _game.OpenPopups(FlowHarness.SignInName));

        _game.SignIn();
        // The two seconds are long past, so the scene follows within about a second of the
        // record's arrival.
        _game.Host.StepSeconds(1.1);
        Assert.Equal(FlowHarness.HomePath, _game.ActiveScene);
    }

    [Fact]
    public void A_bar_never_moves_more_than_three_full_bars_a_second()
    {
        var loader = _game.Loader;
        // Sets the target directly, without a load, so only the bar's own movement is measured.
        loader.target = 1f;
        var frame = (float)_game.Host.FrameTime.TotalSeconds;
        var previous = loader.progressBar!.FillAmount;
        for (var i = 0; i < 30; i++)
        {
            _game.Host.Step();
            var fill = loader.progressBar.FillAmount;
            // The limit is speed times frame time: at three bars a second a frame of 0.02 seconds
            // allows 0.06. The small extra covers float rounding, and the lower bound of 0 forbids
            // a step back.
            Assert.InRange(fill - previous, 0f, (LoadingBar.Speed * frame) + 1e-4f);
            previous = fill;
        }

        Assert.Equal(1f, previous);
        // The bar also has to come down to a lower target and stop exactly on it.
        loader.target = 0.5f;
        _game.Host.Step(30);
        Assert.Equal(0.5f, loader.progressBar.FillAmount);
    }

    [Fact]
    public void Popup_by_state_opens_one_popup_of_the_state_and_nothing_when_signed_in()
    {
        var loader = _game.Loader;
        // The second call comes before any frame has run, so the first popup must already count as
        // open.
        loader.openPopuByState();
        loader.openPopuByState();
        _game.Host.Step();
        Assert.Equal(1, _game.OpenPopups(FlowHarness.SignInName));

        _game.Core.stateLogin = StateLogin.EmailDontVerified;
        loader.openPopuByState();
        _game.Host.Step();
        Assert.Equal(1, _game.OpenPopups(FlowHarness.EmailInfoName));

        _game.Core.stateLogin = StateLogin.Login;
        loader.openPopuByState();
        _game.Host.Step();
        // The two popups opened earlier are still there, so a total of 2 shows that the signed-in
        // call added none.
        Assert.Equal(2, PopupControl.OpenPopups(_game.Runtime).Count(popup => popup.IsOpen));
    }

    [Fact]
    public void One_loader_lives_across_scenes_and_a_later_copy_destroys_itself()
    {
        var first = _game.Loader;
        _game.SignIn();
        first.LoadScene("Home");
        _game.Host.StepSeconds(2.1);
        Assert.Equal(FlowHarness.HomePath, _game.ActiveScene);
        Assert.Same(first, LevelManager.instance);
        Assert.False(first.IsDestroyed);

        // The start scene brings a loader of its own, and the step gives that copy time to destroy
        // itself.
        _game.Host.LoadScene(FlowHarness.StartPath);
        _game.Host.Step();
        Assert.Same(first, LevelManager.instance);
        Assert.Single(_game.Runtime.FindObjectsByType<LevelManager>());
        Assert.Same(first, _game.Core.FindLevelLoader());
    }

    [Fact]
    public void Wait_second_waits_game_time_once()
    {
        var probe = new GameObject(_game.Runtime, "Probe").AddComponent<RoutineProbe>();
        var routine = probe.StartRoutine(_game.Loader.WaitSecond(1f));
        // 0.9 seconds is short of the wait of 1, and 0.2 more takes it past the end.
        _game.Host.StepSeconds(0.9);
        Assert.True(routine.IsRunning);
        _game.Host.StepSeconds(0.2);
        Assert.False(routine.IsRunning);
    }
}
