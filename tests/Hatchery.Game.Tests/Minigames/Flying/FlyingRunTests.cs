/*
 * Follows a run from the loaded scene to the first flaps. A test loads the flying scene, taps the
 * monster or presses space, and then reads the states of Bird and Level, the player's energy, the
 * recorded saves and the windows. Bird and Level hold separate states that must leave
 * WaitingToStart together. Settle comes before saves are counted, so that work begun by the tap is
 * included.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Game.Content;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Tests.Backend;

namespace Hatchery.Game.Tests.Minigames.Flying;

/// <summary>The start of a run: the tap on the monster, the energy it takes, the flap gesture and the world standing still before the start.</summary>
[Collection(StoreCollection.Name)]
public sealed class FlyingRunTests
{
    [Fact]
    public void A_tap_beside_the_monster_does_nothing_and_a_tap_on_it_starts_the_run_taking_two_energy_with_one_save()
    {
        using var game = new FlyingHarness().LoadScene();

        // Moved 200 to the side on the screen, so the click misses the monster. The checks that
        // follow also give the untouched state against which the real tap is measured.
        game.Host.Input.Click(game.MonsterOnScreen + new Vector2(200f, 0f));
        game.Host.Step(3);
        game.Core.Settle();
        Assert.Equal(Bird.State.WaitingToStart, game.Bird.CurrentState);
        Assert.Equal(Level.State.WaitingToStart, game.Level.CurrentState);
        Assert.Equal(FlyingHarness.StartEnergy, game.Balances.currentEnergy);
        Assert.Empty(game.DatabaseSaves);

        game.TapMonster();
        game.Core.Settle();
        Assert.Equal(Bird.State.Playing, game.Bird.CurrentState);
        Assert.Equal(Level.State.Playing, game.Level.CurrentState);
        Assert.Equal(FlyingHarness.StartEnergy - 2, game.Balances.currentEnergy);
        var save = Assert.Single(game.DatabaseSaves);
        // The saved record is checked as well as the one in memory: a save made before the energy
        // was taken would still hold the full amount.
        Assert.Equal(FlyingHarness.StartEnergy - 2, save.userOption.currentEnergy);
    }

    [Fact]
    public void Starting_a_run_counts_for_the_play_games_mission_and_no_other()
    {
        using var game = new FlyingHarness().LoadScene();
        var play = new MissionItems { typeMission = TypeMission.PlayGames, missionAmount = 3 };
        // A second mission item of another type is the control; it has to stay at 0 while the play
        // item goes from 0 to 1 of 3.
        var win = new MissionItems { typeMission = TypeMission.WinGames, missionAmount = 3 };
        game.Player.mission = new Mission { idMission = 7, missionItems = [play, win] };

        game.TapMonster();
        game.Core.Settle();

        Assert.Equal((1, 0), (play.missionProgress, win.missionProgress));
    }

    [Fact]
    public void On_the_frame_the_scene_is_built_only_the_tap_to_start_window_stands()
    {
        using var game = new FlyingHarness();

        // Loads through the host and runs no further frame, so the windows are seen just as the
        // build left them; a window hidden only by a later frame would fail here.
        game.Host.LoadScene(Scenes.Flying.GameSceneBuilder.Path);

        Assert.True(game.Runtime.FindFirstObjectByType<WaitingToStartWindow>(includeInactive: true)!.GameObject.ActiveSelf);
        Assert.False(game.Runtime.FindFirstObjectByType<ScoreWindow>(includeInactive: true)!.GameObject.ActiveSelf);
        Assert.False(game.Runtime.FindFirstObjectByType<GameOverWindow>(includeInactive: true)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_space_key_starts_the_run_and_the_windows_follow()
    {
        using var game = new FlyingHarness().LoadScene();
        // Both windows are fetched before the start, when the score window is still inactive, so
        // the search has to include inactive objects.
        var waiting = game.Runtime.FindFirstObjectByType<WaitingToStartWindow>(includeInactive: true)!;
        var score = game.Runtime.FindFirstObjectByType<ScoreWindow>(includeInactive: true)!;
        Assert.True(waiting.GameObject.ActiveSelf);
        Assert.False(score.GameObject.ActiveSelf);

        game.Host.Input.TapKey(Engine.Input.Key.Space);
        game.Host.Step(2);

        Assert.Equal(Bird.State.Playing, game.Bird.CurrentState);
        Assert.False(waiting.GameObject.ActiveSelf);
        Assert.True(score.GameObject.ActiveSelf);
    }

    [Fact]
    public void Before_the_start_the_world_stands_still_and_the_monster_does_not_fall()
    {
        using var game = new FlyingHarness().LoadScene();
        var ground = game.Level.GroundPieces[0].Transform.Position;
        var monster = game.Bird.Transform.Position;

        // Two seconds would be ample for gravity, a moving ground or the first pipe to show.
        game.Host.StepSeconds(2);

        Assert.Equal(ground, game.Level.GroundPieces[0].Transform.Position);
        Assert.Equal(monster, game.Bird.Transform.Position);
        Assert.Empty(game.Level.Pipes);
    }

    [Fact]
    public void A_held_touch_flaps_on_every_frame()
    {
        using var game = new FlyingHarness().LoadScene();
        game.TapMonster();
        var jumps = game.Played(SoundEffect.Jump);

        // Only the beginning of the touch is sent and never its end, so the finger stays down
        // through the loop.
        game.Host.Input.Touch(0, game.MonsterOnScreen, Engine.Input.TouchPhase.Began);
        for (var frame = 1; frame <= 10; frame++)
        {
            game.Host.Step();
            // The speed equals JUMP_AMOUNT after each frame, so a flap sets the upward speed
            // instead of adding to it. By the third frame three sounds have been added, yet the
            // speed is the same as after the first.
            Assert.Equal(Bird.JUMP_AMOUNT, game.Bird.Body.Velocity.Y);
            Assert.Equal(jumps + frame, game.Played(SoundEffect.Jump));
        }
    }

    [Fact]
    public void Rising_noses_up_and_falling_noses_down()
    {
        using var game = new FlyingHarness().LoadScene();
        game.TapMonster();
        // The angle is proportional to the vertical speed, so its sign follows the direction of
        // flight. It is compared to three decimals because both sides are floating point.
        Assert.Equal(Bird.NOSE_ANGLE_PER_SPEED * game.Bird.Body.Velocity.Y, game.Bird.Transform.Rotation, 3);
        Assert.True(game.Bird.Transform.Rotation > 0f);

        // Half a second without a flap is enough for gravity to turn the rise into a fall.
        game.Host.StepSeconds(0.5);

        Assert.True(game.Bird.Body.Velocity.Y < 0f);
        Assert.Equal(Bird.NOSE_ANGLE_PER_SPEED * game.Bird.Body.Velocity.Y, game.Bird.Transform.Rotation, 3);
    }

    [Fact]
    public void Without_a_loaded_record_the_run_starts_and_takes_nothing()
    {
        using var game = new FlyingHarness();
        // Swapped before the scene is loaded, so its components never see the harness's usual
        // player. The run must still start; only the charge and its save are left out.
        game.Core.Core.users = new Users();
        game.LoadScene();

        game.TapMonster();
        game.Core.Settle();

        Assert.Equal(Bird.State.Playing, game.Bird.CurrentState);
        Assert.Empty(game.DatabaseSaves);
    }
}
