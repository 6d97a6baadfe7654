/*
 * Runs scene changes and pausing through a real flying scene, using canvas buttons, keys, window
 * focus or direct calls on PauseManager. A test loads the scene, acts, steps some frames and then
 * reads the pause flags, the time scale and the active scene's path. Loader.targetScene and the
 * current Level are static, so they outlive a single harness; the shared xUnit collection keeps
 * test classes that use it from running side by side.
 */
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Minigames.Flying;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Tests.Minigames.Flow;

/// <summary>The scene switcher and the pause panel, in the flying scene.</summary>
[Collection(StoreCollection.Name)]
public sealed class SceneFlowTests
{
    /// <summary>
    /// The path is read only after a frame has run, while the remembered target lives in a static
    /// field that a later loading screen can read.
    /// </summary>
    [Theory]
    [InlineData(Loader.Scene.GameScene, Loader.GameScenePath)]
    [InlineData(Loader.Scene.MainMenu, Loader.HomeScenePath)]
    public void The_switcher_loads_its_scenes_and_remembers_the_last(Loader.Scene scene, string path)
    {
        using var game = new FlyingHarness();

        Loader.Load(game.Runtime, scene);
        game.Host.Step();

        Assert.Equal(path, game.Runtime.Scenes.ActiveScene.Path);
        Assert.Equal(scene, Loader.targetScene);
    }

    [Fact]
    public void A_loading_screen_goes_on_to_the_last_scene_asked_for_once()
    {
        using var game = new FlyingHarness();
        // The stub loading scene holds nothing but LoaderUpdate, and the target is written
        // straight to the field instead of through Loader.Load, so only that component can bring
        // the game home.
        game.Runtime.Scenes.Catalog.Add("Tests/Loading", static builder => builder.Create("Loader").AddComponent<LoaderUpdate>());
        Loader.targetScene = Loader.Scene.MainMenu;

        game.Host.LoadScene("Tests/Loading");
        // Several frames, because the component must first run in the loading scene and the home
        // scene has to be entered after that.
        game.Host.Step(3);

        Assert.Equal(Loader.HomeScenePath, game.Runtime.Scenes.ActiveScene.Path);
    }

    [Fact]
    public void Loading_names_no_scene_and_loads_nothing()
    {
        // The flying scene is loaded first so there is a known path that must still be active
        // afterwards. Loading has no path of its own, as PathOf returns null for it, which leaves
        // Load with nothing to enter.
        using var game = new FlyingHarness().LoadScene();

        Loader.Load(game.Runtime, Loader.Scene.Loading);
        game.Host.Step();

        Assert.Equal(Loader.GameScenePath, game.Runtime.Scenes.ActiveScene.Path);
        Assert.Null(Loader.PathOf(Loader.Scene.Loading));
    }

    [Fact]
    public void Pause_stops_the_world_shows_the_panel_with_the_balances_and_resume_goes_on()
    {
        using var game = new FlyingHarness().LoadScene();
        // An immortal run, so a collision cannot end the game while the pipe is being watched.
        game.StartImmortalRun();
        game.Host.Step(10);
        var pause = game.Runtime.FindFirstObjectByType<PauseManager>()!;
        var panel = game.Runtime.Find("Canvas")!.Transform.Find("PausePanel")!.GameObject;
        var pipe = game.Level.Pipes[0];

        Press(game, "PauseButton");
        // Taken after the press, so any movement during the next thirty frames would be movement
        // while paused.
        var x = pipe.GetXPosition();
        game.Host.Step(30);

        Assert.True(pause.IsPause);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(x, pipe.GetXPosition());
        // The expected texts come from the same formatter as the panel's, so the test checks which
        // balances are shown and not how amounts are written.
        var utilities = new GeneralUtilities(game.Runtime.Random);
        Assert.Equal(utilities.ConvertAmountToString(game.Balances.totalCoins), pause.totalCoinsText!.Value);
        Assert.Equal(utilities.ConvertAmountToString(game.Balances.currentEnergy), pause.totalEnergyText!.Value);

        Press(game, "ResumeButton");
        game.Host.Step(2);

        Assert.False(pause.IsPause);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.False(panel.ActiveSelf);
        // Pipes travel towards smaller x, so a smaller value means the world moves again.
        Assert.True(pipe.GetXPosition() < x);
    }

    [Fact]
    public void Taps_while_paused_do_not_flap()
    {
        using var game = new FlyingHarness().LoadScene();
        game.TapMonster();
        game.Runtime.FindFirstObjectByType<PauseManager>()!.Pause();
        // Counted after the starting tap and the pause, so a jump sound from the start cannot be
        // mistaken for a flap.
        var jumps = game.Played(SoundEffect.Jump);

        game.Host.Input.TapKey(Engine.Input.Key.Space);
        game.Host.Step(3);

        Assert.Equal(jumps, game.Played(SoundEffect.Jump));
    }

    [Fact]
    public void Restart_after_pause_starts_the_scene_again_at_normal_speed()
    {
        using var game = new FlyingHarness().LoadScene();
        game.TapMonster();
        // Kept for comparison: the path is the same before and after a restart, so only a
        // different Level instance shows that the scene was built anew.
        var level = game.Level;
        var pause = game.Runtime.FindFirstObjectByType<PauseManager>()!;
        pause.Pause();

        pause.Restart();
        game.Host.Step(2);

        // The pause had set the scale to 0; if that were carried over, the new scene would stand
        // still.
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.NotSame(level, Level.GetInstance());
        Assert.Equal(Loader.GameScenePath, game.Runtime.Scenes.ActiveScene.Path);
    }

    [Fact]
    public void The_way_home_from_the_pause_panel_runs_at_normal_speed()
    {
        using var game = new FlyingHarness().LoadScene();
        // The run has not been started here, so this also covers pausing while the game still
        // waits for its first tap.
        var pause = game.Runtime.FindFirstObjectByType<PauseManager>()!;
        pause.Pause();

        pause.GoToMenu();
        game.Host.Step(2);

        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.Equal(Loader.HomeScenePath, game.Runtime.Scenes.ActiveScene.Path);
    }

    [Fact]
    public void The_help_opens_over_a_dim_with_the_canvas_matched_at_0_7_and_closes()
    {
        using var game = new FlyingHarness().LoadScene();
        var pause = game.Runtime.FindFirstObjectByType<PauseManager>()!;
        pause.Pause();

        // Nothing resumes the game in this test, so the help has to finish opening and closing
        // within thirty frames each while the world's time stands still.
        Press(game, "HelpButton");
        game.Host.Step(30);

        Assert.Equal(PauseManager.InfoCanvasMatch, game.Runtime.Find("Canvas")!.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
        // Exactly one popup is open, which also shows that the pause panel is not counted as one.
        var help = Assert.Single(PopupControl.OpenPopups(game.Runtime));
        Assert.NotNull(help.Background);

        help.GameObject.Transform.Find("CloseButton")!.GameObject.GetComponent<Button>()!.Press();
        game.Host.Step(30);

        Assert.True(help.IsDestroyed);
    }

    /// <summary>
    /// Escape is pressed three times. The first pauses, the second is used up by the open help and
    /// leaves IsPause true, and the third, with no popup left, resumes. If the second press reached
    /// both, the game would run on as the help closed.
    /// </summary>
    [Fact]
    public void Escape_pauses_and_resumes_but_a_press_that_closes_the_help_leaves_the_pause_alone()
    {
        using var game = new FlyingHarness().LoadScene();
        var pause = game.Runtime.FindFirstObjectByType<PauseManager>()!;

        game.Host.Input.TapKey(Engine.Input.Key.Escape);
        game.Host.Step(2);
        Assert.True(pause.IsPause);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);

        Press(game, "HelpButton");
        game.Host.Step(30);
        var help = Assert.Single(PopupControl.OpenPopups(game.Runtime));
        game.Host.Input.TapKey(Engine.Input.Key.Escape);
        game.Host.Step(30);
        Assert.True(help.IsDestroyed);
        Assert.True(pause.IsPause);

        game.Host.Input.TapKey(Engine.Input.Key.Escape);
        game.Host.Step(2);
        Assert.False(pause.IsPause);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_finished_run_cannot_be_paused_by_escape_or_by_the_pause_button_which_is_hidden()
    {
        using var game = new FlyingHarness().LoadScene();
        game.TapMonster();
        var pause = game.Runtime.FindFirstObjectByType<PauseManager>()!;
        var canvas = game.Runtime.Find("Canvas")!.Transform;
        game.Die();

        game.Host.Input.TapKey(Engine.Input.Key.Escape);
        game.Host.Step(2);
        // Called directly because the button is hidden by now; the refusal has to lie in Pause
        // itself and not only in the missing button.
        pause.Pause();
        game.Host.Step(2);

        Assert.True(pause.IsOver);
        Assert.False(pause.IsPause);
        // Time still runs at normal speed after the run is over, since neither attempt stopped it.
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.False(canvas.Find("PausePanel")!.GameObject.ActiveSelf);
        Assert.False(canvas.Find("PauseButton")!.GameObject.ActiveSelf);
        Assert.True(canvas.Find(nameof(GameOverWindow))!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_a_running_game_and_fades_its_music_out_until_it_resumes()
    {
        using var game = new FlyingHarness().LoadScene();
        game.TapMonster();
        var pause = game.Runtime.FindFirstObjectByType<PauseManager>()!;
        var mixer = Engine.Audio.AudioMixer.Of(game.Runtime);

        game.Runtime.Screen.ReportFocus(false);
        game.Host.Step(1);
        Assert.True(pause.IsPause);
        // After one frame the fade must have begun without being finished, so both a sudden cut
        // and no change at all fail the range.
        Assert.InRange(mixer.Fade(Engine.Audio.AudioChannel.Music), 0.01f, 0.99f);

        // Half a second of real time later the music is silent; coming back alone resumes nothing.
        game.Host.Step(31);
        game.Runtime.Screen.ReportFocus(true);
        game.Host.Step(2);
        Assert.Equal(0f, mixer.Fade(Engine.Audio.AudioChannel.Music));
        Assert.True(pause.IsPause);

        pause.Resume();
        // No frame runs between Resume and this check, so music and time scale must both be back
        // at once, without a fade in.
        Assert.Equal((1f, 1f), (mixer.Fade(Engine.Audio.AudioChannel.Music), game.Runtime.Time.TimeScale));
    }

    [Fact]
    public void A_finished_run_is_not_paused_when_the_window_loses_the_focus()
    {
        using var game = new FlyingHarness().LoadScene();
        game.TapMonster();
        var pause = game.Runtime.FindFirstObjectByType<PauseManager>()!;
        // Once the run is over, losing the focus must leave both the pause flag and the music's
        // full volume alone.
        game.Die();

        game.Runtime.Screen.ReportFocus(false);
        game.Host.Step(2);

        Assert.False(pause.IsPause);
        Assert.Equal(1f, Engine.Audio.AudioMixer.Of(game.Runtime).Fade(Engine.Audio.AudioChannel.Music));
    }

    /// <summary>
    /// Finds the canvas anew on each call, so it works on the scene active at that moment.
    /// </summary>
    private static void Press(FlyingHarness game, string name) => SceneParts.Press(game.Runtime.Find("Canvas")!.Transform, name);
}
