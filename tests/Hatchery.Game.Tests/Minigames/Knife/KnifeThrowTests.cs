/*
 * Plays the knife game through its harness: throws knives, steps time and checks the outcome in
 * physics, score, preferences, panels, player balances and leaderboard reports. A throw either
 * sticks in the log and scores, or strikes a stuck knife and loses the level; enough stuck knives
 * win it. Follow-ups such as the next knife and the win panel come after a delay, so tests step to
 * just before and just after it. Work that goes to the backend is settled before balances and
 * reports are read.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Physics;
using Hatchery.Game.Content;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Minigames.Knife;
using Hatchery.Game.Scenes.Knife;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Minigames.Flying;

namespace Hatchery.Game.Tests.Minigames.Knife;

/// <summary>Throwing: knives that stick, the won and lost levels, their panels and scores, the leaderboard report and pausing.</summary>
[Collection(StoreCollection.Name)]
public sealed class KnifeThrowTests
{
    [Fact]
    public void A_knife_that_strikes_the_log_sticks_turns_with_it_scores_150_and_the_next_knife_comes_after_03_s()
    {
        using var game = new KnifeHarness().LoadScene();

        var knife = game.Throw();

        // Being parented to the log and kinematic is what makes the knife turn with it: its local
        // position stays fixed below while the log's rotation changes.
        Assert.Same(game.Log.Transform, knife.Transform.Parent);
        Assert.Equal(RigidbodyType2D.Kinematic, knife.Body.BodyType);
        Assert.Equal(new Vector2(0.3f, 1.2f), knife.GetComponent<BoxCollider2D>()!.Size);
        Assert.Equal(-0.4f, knife.GetComponent<BoxCollider2D>()!.Offset.Y);
        Assert.Equal(150, game.Manager.Score);
        Assert.Equal(150, game.Preferences.GetInt(GameOverManagerUI.CurrentScoreKey));
        Assert.Equal(1, game.Face.NextIconIndex);
        Assert.False(game.Face.infoTxt!.ActiveSelf);
        Assert.Equal(1, game.Played(SoundEffect.KnifeHit));

        var local = knife.Transform.LocalPosition;
        var turned = game.Log.Transform.Rotation;
        // The 0.3 s delay is bracketed: at 0.25 s there is no new knife, and at 0.35 s there is
        // one.
        game.Host.StepSeconds(0.25);
        Assert.Null(game.ActiveKnife);
        Assert.Equal(local, knife.Transform.LocalPosition);
        Assert.NotEqual(turned, game.Log.Transform.Rotation);
        game.Host.StepSeconds(0.1);
        Assert.NotNull(game.ActiveKnife);
    }

    [Fact]
    public void Five_knives_stuck_in_level_1_end_at_1100_and_the_win_panel_opens_03_s_after_the_last_and_pays_the_pickups()
    {
        using var game = new KnifeHarness().LoadScene();
        // Pickups are added straight to the manager, so the payment can be checked without a knife
        // having to hit them.
        game.Manager.AddCollected(TypeRewards.Gems, 5);
        game.Manager.AddCollected(TypeRewards.Energy, 10);

        for (var i = 0; i < 5; i++)
        {
            game.Throw();
        }

        Assert.Equal(5, game.Stuck);
        // The total adds up as four hits at 150, which is 600, plus the level's bonus of 500; the
        // last knife brings the bonus in place of its own 150.
        Assert.Equal(1100, game.Preferences.GetInt(GameOverManagerUI.CurrentScoreKey));
        game.Host.StepSeconds(0.25);
        Assert.Equal(0, game.OpenPanels(KnifeInterfaceBuilder.WinPanelName));
        game.Host.StepSeconds(0.1);
        game.Core.Settle();
        Assert.Equal(1, game.OpenPanels(KnifeInterfaceBuilder.WinPanelName));
        Assert.Equal(KnifeHarness.StartGems + 5, game.Balances.totalGems);
        Assert.Equal(KnifeHarness.StartEnergy + 10, game.Balances.currentEnergy);
        // No coins were collected, so the coin balance must not move while gems and energy do.
        Assert.Equal(KnifeHarness.StartCoins, game.Balances.totalCoins);
        Assert.Equal($"{KnifeHarness.StartGems + 5}", game.Face.totalGemsText!.Value);
        Assert.Equal(1, game.Played(SoundEffect.WinFanfare));
    }

    [Fact]
    public void A_first_win_on_the_device_keeps_the_best_and_reaches_the_leaderboard()
    {
        using var game = new KnifeHarness().LoadScene();

        for (var i = 0; i < 5; i++)
        {
            game.Throw();
        }

        // Goes past the 0.3 s after which the win panel opens; the best and the report are checked
        // once that has happened.
        game.Host.StepSeconds(0.4);
        game.Core.Settle();

        Assert.Equal(1100, game.Preferences.GetInt(KnifeManager.ScoreMaxKnifeKey));
        var report = Assert.Single(game.ScoreReports);
        Assert.Equal((TypeScoreBoard.KnifeMonsters, 1100d, "Ann"), (report.typeScore, report.totalScore, report.userName));
        Assert.Equal("HIGHSCORE: 1100", game.Face.highScoreTxt!.Value);
    }

    /// <summary>
    /// The three rows cover a score above, below and equal to the stored best. The equal one is not
    /// reported, so the comparison is strict. Both values are stored before loading, and
    /// ReportScore is called directly instead of playing a level.
    /// </summary>
    [Theory]
    [InlineData(1100, 2300, true, 2300)]
    [InlineData(1100, 900, false, 1100)]
    [InlineData(2300, 2300, false, 2300)]
    public void A_later_win_reports_and_keeps_its_score_only_when_it_beats_the_best(int best, int score, bool reported, int bestAfter)
    {
        using var game = new KnifeHarness();
        game.Preferences.SetInt(KnifeManager.ScoreMaxKnifeKey, best);
        game.Preferences.SetInt(GameOverManagerUI.CurrentScoreKey, score);
        game.LoadScene();

        game.Manager.ReportScore();
        game.Core.Settle();

        Assert.Equal(bestAfter, game.Preferences.GetInt(KnifeManager.ScoreMaxKnifeKey));
        Assert.Equal(reported ? [(double)score] : Array.Empty<double>(), game.ScoreReports.Select(line => line.totalScore));
    }

    [Fact]
    public void A_knife_that_strikes_a_stuck_knife_clears_the_score_at_once_and_the_lose_panel_shows_the_unpaid_pickups_and_the_score_before()
    {
        using var game = new KnifeHarness().LoadScene();
        game.Manager.AddCollected(TypeRewards.CoinsVM, 100);
        // With the log standing still, the second knife meets the first at the same spot; a
        // turning log would have carried it away.
        game.StopTheLog();
        game.Throw();

        var second = game.Throw();
        game.Core.Settle();

        Assert.NotSame(game.Log.Transform, second.Transform.Parent);
        // The long name is needed because, inside this namespace, plain Knife means the namespace
        // and not the class.
        Assert.Equal(Game.Minigames.Knife.Knife.DropSpeed, second.Body.Velocity.Y, 0.5f);
        Assert.Equal(0, game.Preferences.GetInt(GameOverManagerUI.CurrentScoreKey));
        Assert.Equal(1, game.OpenPanels(KnifeInterfaceBuilder.LosePanelName));
        var panel = game.Runtime.FindFirstObjectByType<GameOverManagerUI>()!;
        // The panel shows the 150 held before the loss, although the stored score is already 0.
        // The 100 coins are likewise shown but not paid: the balance, the saves and the reports
        // stay as they were.
        Assert.Equal("150", panel.txtScore!.Value);
        Assert.Equal("100", panel.txtCountCoins!.Value);
        Assert.Equal(KnifeHarness.StartCoins, game.Balances.totalCoins);
        Assert.Empty(game.Core.DatabaseSaves);
        Assert.Empty(game.ScoreReports);
        Assert.Equal(1, game.Played(SoundEffect.Clang));
    }

    [Fact]
    public void A_knife_through_a_gem_pickup_collects_it_for_2000_and_sticks_behind_it()
    {
        using var game = new KnifeHarness().LoadScene();
        game.StopTheLog();
        var manager = game.Manager;
        var point = manager.spawnItemPostion!.Transform;
        // The lowest point of the log's rim plus the pickup's distance outside it, which puts the
        // gem in the path of a knife thrown from below.
        var bottom = game.Log.Transform.Position - new Vector3(0f, KnifeSceneLayout.LogRadius + KnifeSceneLayout.PickupOutside, 0f);
        var gem = game.Runtime.Instantiate(manager.itemsSpawns[Level.GEMS_KIND], bottom, 0f);
        gem.Transform.LocalScale = KnifeManager.PickupScale;
        // Keeping the world position matters: the gem was placed in world coordinates and must
        // stay under the log when it gets its new parent.
        gem.Transform.SetParent(point.Parent, worldPositionStays: true);
        gem.SetActive(true);

        game.Throw();
        game.Host.StepSeconds(1);

        Assert.Equal(KnifeSceneLayout.GemsPerPickup, manager.GemsCollected);
        // The pickup's 2000 and the 150 for sticking both count, so collecting does not stop the
        // knife.
        Assert.Equal(2000 + 150, manager.Score);
        Assert.True(gem.IsDestroyed);
        Assert.Equal(1, game.Stuck);
    }

    [Fact]
    public void A_pickup_fixed_to_the_log_turns_with_it_all_the_way_round_until_a_knife_takes_it()
    {
        using var game = new KnifeHarness();
        // Level 3 is the first with pickups beyond the last two entries of its spawn list.
        game.Preferences.SetInt(GameOverManagerUI.NumberWinKey, 3);
        game.LoadScene();
        var pickup = game.Runtime.FindFirstObjectByType<ItemCollect>()!;
        Assert.Same(game.Manager.spawnItemPostion!.Transform, pickup.Transform.Parent);
        Assert.Equal(TypeRewards.Energy, pickup.typeItem);

        // At the first Easy speed of 150, three seconds turn the log by 450, more than a full
        // round. No knife is thrown, so anything collected would have come from the pickup
        // touching something on its way.
        game.Host.StepSeconds(3);

        Assert.False(pickup.IsCollected);
        Assert.Equal(0, game.Manager.EnergyCollected);
        Assert.Equal(0, game.Manager.Score);
    }

    [Fact]
    public void Pausing_holds_a_flying_knife_still_while_the_logs_pattern_keeps_stepping_in_real_time()
    {
        using var game = new KnifeHarness().LoadScene();
        Assert.True(game.Host.StepUntil(() => game.ActiveKnife is not null, maxFrames: 60));
        var knife = game.ActiveKnife!;
        game.Host.Input.TapKey(Engine.Input.Key.Space);
        game.Host.Step(2);
        var pause = game.Runtime.FindFirstObjectByType<PauseManager>()!;
        pause.Pause();
        var held = knife.Transform.Position;
        var step = game.Log.CurrentStep;

        // Half a second longer than the shortest Easy step, so the pattern has to move on if it
        // ignores the pause. The extra Space afterwards checks that input during the pause does
        // not disturb the held knife.
        game.Host.StepSeconds(KnifeManager.EASY_MIN_SECONDS + 0.5);
        game.Host.Input.TapKey(Engine.Input.Key.Space);
        game.Host.Step(2);

        Assert.Equal(held, knife.Transform.Position);
        Assert.True(knife.IsActive);
        Assert.NotEqual(step, game.Log.CurrentStep);

        pause.Resume();
        // The knife stops being active once its flight has ended, which shows that resuming gives
        // it back its motion.
        Assert.True(game.Host.StepUntil(() => !knife.IsActive, maxFrames: 60), "the knife flies on once resumed");
    }

    [Fact]
    public void A_click_on_the_pause_button_is_not_a_throw_and_a_click_below_the_log_is()
    {
        using var game = new KnifeHarness().LoadScene();
        Assert.True(game.Host.StepUntil(() => game.ActiveKnife is not null, maxFrames: 60));
        var knife = game.ActiveKnife!;
        // The layout is brought up to date first, because the button's position is read from its
        // transform just below.
        Engine.UI.UserInterface.For(game.Runtime).UpdateLayout();
        var canvas = game.Runtime.Find("Canvas")!.GetComponent<Engine.UI.Canvas>()!;
        var corner = game.Runtime.Find("PauseButton")!.Transform.Position;
        // Steps 20 right and 20 down from the button's corner to land inside it; the point is in
        // canvas units and is converted to screen pixels for the click.
        var inside = new Vector2(corner.X + 20f, corner.Y - 20f);

        game.Host.Input.Click(canvas.CanvasToScreenPoint(inside));
        game.Host.Step(3);
        Assert.Equal(Vector2.Zero, knife.Body.Velocity);
        // The game has to be running again before the second click, as a pause would hold the
        // knife still whatever was clicked.
        game.Runtime.FindFirstObjectByType<PauseManager>()!.Resume();

        game.Host.Input.Click(game.OnScreen(new Vector3(15f, -40f, 0f)));
        game.Host.Step(2);
        Assert.True(knife.Body.Velocity.Y > 0f);
    }

    [Fact]
    public void Next_level_from_the_win_panel_reloads_stage_2_with_the_score_kept_and_no_energy_taken()
    {
        using var game = new KnifeHarness().LoadScene();
        for (var i = 0; i < 5; i++)
        {
            game.Throw();
        }

        game.Host.StepSeconds(0.4);
        var panel = game.Runtime.FindFirstObjectByType<GameOverManagerUI>()!;
        Assert.Equal("Level #1 Score:", panel.txtLevel!.Value);
        Assert.Equal("1100", panel.txtScore!.Value);
        SceneParts.Press(panel.Transform, "NextLevelButton");
        // Frames must run after the press for the scene to be loaded again; the face texts are
        // read after that.
        game.Host.Step(2);

        Assert.Equal("Stage 2", game.Face.stageTxt!.Value);
        Assert.Equal("Score: 1100", game.Face.currentScoreTxt!.Value);
        // Level 2 is still in the first band, so the number of knives stays at five although the
        // stage has changed.
        Assert.Equal(5, game.Face.panelKnife!.Transform.ChildCount);
        Assert.Equal(KnifeHarness.StartEnergy, game.Balances.currentEnergy);
    }
}
