/*
 * Plays the runner scene without a window through RunnerHarness: a test loads the scene, feeds
 * clicks, touches or keys to the host, steps frames so the game can react, then reads the runner's
 * state, the level's state and the player's balances. Core.Settle comes before the checks on
 * saves. The runner, the level and the game-over code sit behind static instances that the harness
 * clears when built and when disposed, so the class joins an xUnit collection, whose tests do not
 * run in parallel with each other.
 */
using System.Numerics;
using Hatchery.Engine.Input;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Minigames.Runner;
using Hatchery.Game.Tests.Backend;

namespace Hatchery.Game.Tests.Minigames.Runner;

/// <summary>The runner's player: the start gesture and its energy, jumping from the ground only, and one death a run.</summary>
[Collection(StoreCollection.Name)]
public sealed class RunnerTests
{
    [Fact]
    public void A_click_beside_the_monster_does_nothing_and_a_click_on_it_starts_the_run_taking_four_energy_with_one_save()
    {
        using var game = new RunnerHarness().LoadScene();

        game.Host.Input.Click(game.RunnerOnScreen + new Vector2(250f, -150f));
        game.Host.Step(3);
        game.Core.Settle();
        Assert.Equal(PlayerRunners.State.WaitingToStart, game.Runner.CurrentState);
        Assert.Equal(Level.State.WaitingToStart, game.Level.CurrentState);
        Assert.Empty(game.Core.DatabaseSaves);

        // The same click as before but without the offset, so only its place on the screen decides
        // whether the run starts.
        game.Host.Input.Click(game.RunnerOnScreen);
        game.Host.Step(3);
        game.Core.Settle();

        Assert.Equal(PlayerRunners.State.Playing, game.Runner.CurrentState);
        Assert.Equal(Level.State.Playing, game.Level.CurrentState);
        // The click that starts the run must not also count as a jump.
        Assert.False(game.Runner.IsJumped);
        Assert.Equal(16, game.Balances.currentEnergy);
        Assert.Equal(16, Assert.Single(game.Core.DatabaseSaves).userOption.currentEnergy);
        Assert.False(game.Level.instrutions!.ActiveSelf);
    }

    [Fact]
    public void A_touch_anywhere_starts_the_run()
    {
        using var game = new RunnerHarness().LoadScene();

        // This point is as far off the monster as the click that was ignored in the test above; a
        // touch starts the run without having to hit it.
        game.Host.Input.Touch(0, game.RunnerOnScreen + new Vector2(300f, -200f), TouchPhase.Began);
        game.Host.Step(2);

        Assert.Equal(PlayerRunners.State.Playing, game.Runner.CurrentState);
    }

    [Fact]
    public void Three_energy_at_the_start_ends_at_0_and_the_run_goes_on()
    {
        // Three is one less than the four a start costs, so the balance must stop at 0 instead of
        // reaching -1, and the start is not refused.
        using var game = new RunnerHarness(energy: 3).LoadScene();

        game.Start();
        game.Host.StepSeconds(1);

        Assert.Equal(0, game.Balances.currentEnergy);
        Assert.Equal(PlayerRunners.State.Playing, game.Runner.CurrentState);
        Assert.Equal(Level.State.Playing, game.Level.CurrentState);
    }

    [Fact]
    public void A_jump_in_the_air_does_nothing_and_after_landing_the_next_press_jumps()
    {
        using var game = new RunnerHarness().LoadScene();
        game.Start();
        var ground = game.Runner.Transform.Position.Y;

        game.Host.Input.TapKey(Key.Space);
        game.Host.Step(2);
        Assert.True(game.Runner.IsJumped);
        game.Host.StepSeconds(0.15);
        // Sampled a little after the push, when gravity has already slowed the rise. A second push
        // would lift the speed above this value, while a plain flight keeps falling below it.
        var rising = game.Runner.Body.Velocity.Y;
        Assert.True(rising > 0f);

        game.Host.Input.TapKey(Key.Space);
        game.Host.Step(2);
        Assert.True(game.Runner.Body.Velocity.Y < rising, "a press in the air gives no second push");

        Assert.True(game.Host.StepUntil(() => !game.Runner.IsJumped, maxFrames: 180), "the runner lands");
        Assert.Equal(ground, game.Runner.Transform.Position.Y, 0.5f);
        game.Host.Input.TapKey(Key.Space);
        game.Host.Step(2);
        Assert.True(game.Runner.IsJumped);
        // Two frames into the new jump the speed beats the sample taken later in the first one,
        // which shows a full push after landing.
        Assert.True(game.Runner.Body.Velocity.Y > rising);
    }

    [Fact]
    public void Touching_an_obstacle_ends_the_run_once_and_a_second_obstacle_pays_nothing_more()
    {
        using var game = new RunnerHarness().LoadScene();
        game.Start();
        // Gives the run earnings to pay out: death must turn 5000 coins into 5003 and 10 gems into
        // 11.
        game.Level.SetCoins(3);
        game.Level.SetGems(1);

        game.Collide();
        Assert.Equal(PlayerRunners.State.Dead, game.Runner.CurrentState);
        Assert.Equal(Level.State.BirdDead, game.Level.CurrentState);
        Assert.Equal(RunnerHarness.StartCoins + 3, game.Balances.totalCoins);
        Assert.Equal(RunnerHarness.StartGems + 1, game.Balances.totalGems);
        // Counted after the first death, so the saves that death made are left out and only extra
        // ones from the second collision would show.
        var saves = game.Core.DatabaseSaves.Count;

        game.Collide();
        game.Host.StepSeconds(1);
        game.Core.Settle();

        Assert.Equal(saves, game.Core.DatabaseSaves.Count);
        Assert.Equal(RunnerHarness.StartCoins + 3, game.Balances.totalCoins);
        // Inactive objects are searched too, so a window that stayed hidden is still found and
        // fails on ActiveSelf.
        Assert.True(game.Runtime.FindFirstObjectByType<GameOverWindow>(includeInactive: true)!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(Level.Difficulty.Easy, 2f, 10f, 10f, 10f, 12f)]
    [InlineData(Level.Difficulty.Medium, 1.5f, 15f, 15f, 15f, 15f)]
    [InlineData(Level.Difficulty.Hard, 1.3f, 18f, 18f, 18f, 15f)]
    [InlineData(Level.Difficulty.Impossible, 1.4f, 30f, 18f, 30f, 15f)]
    public void Each_runner_difficulty_sets_its_interval_speeds_and_the_runners_gravity(
        Level.Difficulty difficulty, float interval, float obstacleSpeed, float parallaxSpeed, float groundSpeed, float gravity)
    {
        using var game = new RunnerHarness().LoadScene();
        var level = game.Level;
        if (difficulty == Level.Difficulty.Impossible)
        {
            // The Impossible row expects a parallax speed of 18, equal to Hard's, while obstacles
            // and ground go to 30. Passing through Hard first gives the level the values it would
            // hold on reaching Impossible from there.
            level.SetDifficultyObstacle(Level.Difficulty.Hard);
        }

        level.SetDifficultyObstacle(difficulty);

        Assert.Equal((interval, obstacleSpeed, parallaxSpeed, groundSpeed), (level.ObstacleSpawnTimerMax, level.OBSTACLE_MOVE_SPEED, level.PARALLAX_MOVE_SPEED, level.GROUND_MOVE_SPEED));
        Assert.Equal(gravity, game.Runner.Body.GravityScale);
    }
}
