/*
 * Drives the flying game's level in runner mode, through a scene built by RunnerTestScene, and
 * checks what the level does with obstacles, speeds, the background layer, pickups, scores and
 * windows. Each test gets a harness from LoadRunner, usually begins the run with StartRun, and
 * then steps frames until a count or position is reached. The player is a FakeRunner, so a run
 * starts and ends when the test raises its events, and the gravity values the level sends it are
 * kept in a list. Time moves only when frames are stepped, which makes the waits repeatable.
 */
using Hatchery.Data;
using Hatchery.Engine.UI;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Tests.Backend;

using Difficulty = Hatchery.Game.Minigames.Flying.Level.Difficulty;

namespace Hatchery.Game.Tests.Minigames.Flying;

/// <summary>The shared run pieces in the runner's settings: obstacles, the runner's difficulty, the background layer, pickups, the runner's best and windows.</summary>
[Collection(StoreCollection.Name)]
public sealed class RunnerModeTests
{
    /// <summary>
    /// StartRun already steps one frame. The obstacle spawns in that frame but has not moved yet,
    /// which is why its position can be compared exactly with the template's before the next step.
    /// </summary>
    [Fact]
    public void Obstacles_spawn_where_their_template_stands_and_score_as_they_pass()
    {
        using var game = LoadRunner();
        var level = game.Level;
        StartRun(game);

        Assert.Single(level.Obstacles);
        Assert.Equal(RunnerTestScene.ObstacleStart, level.Obstacles[0].Transform.Position);
        Assert.False(game.Runtime.Find("Instructions") is { ActiveSelf: true });

        game.Host.Step();

        // One frame is enough to score: the obstacle starts at x 0.1 and the starting speed is 10,
        // so a frame longer than 0.01 s carries it past zero.
        Assert.Equal(1, level.GetPipesPassedCount());
        Assert.Equal(RunnerTestScene.ObstacleStart.X - level.OBSTACLE_MOVE_SPEED * game.FrameSeconds, level.Obstacles[0].Transform.Position.X, 4);
    }

    /// <summary>
    /// Passing an obstacle changes nothing by itself here; the new settings are read after the next
    /// spawn. Hence the pairs of waits below: first for the passed count, then for one spawn more
    /// than there are at that moment.
    /// </summary>
    [Fact]
    public void After_5_and_24_obstacles_passed_the_next_spawn_raises_interval_speeds_and_gravity()
    {
        using var game = LoadRunner();
        var level = game.Level;
        var runner = game.Runtime.FindFirstObjectByType<FakeRunner>()!;
        StartRun(game);
        Assert.Equal(1, level.GetPipesSpawned());

        var framesToSecond = 0;
        while (level.GetPipesSpawned() < 2)
        {
            game.Host.Step();
            framesToSecond++;
        }

        // The wait between the first and second spawn is 2.5 s, longer than the 2 s Easy interval
        // that is in force once the second spawn has happened.
        Assert.Equal(2.5f, framesToSecond * game.FrameSeconds, 1);
        Assert.Equal(Level.EASY_OBSTACLE_SPAWN_INTERVAL, level.ObstacleSpawnTimerMax);
        Assert.Equal(Level.EASY_RUNNER_GRAVITY_SCALE, runner.GravityScales[^1]);

        StepUntilPassed(game, 5);
        StepUntilSpawned(game, level.GetPipesSpawned() + 1);
        Assert.Equal(Level.MEDIUM_OBSTACLE_SPAWN_INTERVAL, level.ObstacleSpawnTimerMax);
        Assert.Equal(Level.MEDIUM_RUNNER_SPEED, level.OBSTACLE_MOVE_SPEED);
        Assert.Equal(Level.MEDIUM_RUNNER_SPEED, level.PARALLAX_MOVE_SPEED);
        Assert.Equal(Level.MEDIUM_RUNNER_SPEED, level.GROUND_MOVE_SPEED);
        Assert.Equal(Level.MEDIUM_RUNNER_GRAVITY_SCALE, runner.GravityScales[^1]);

        StepUntilPassed(game, 24);
        StepUntilSpawned(game, level.GetPipesSpawned() + 1);
        Assert.Equal(Level.IMPOSSIBLE_OBSTACLE_SPAWN_INTERVAL, level.ObstacleSpawnTimerMax);
        Assert.Equal(Level.IMPOSSIBLE_RUNNER_SPEED, level.OBSTACLE_MOVE_SPEED);
        Assert.Equal(Level.IMPOSSIBLE_RUNNER_SPEED, level.GROUND_MOVE_SPEED);
        // Impossible raises obstacles and ground to 30 but leaves the background and gravity
        // alone, so these two still hold the Hard values, 18 and 15.
        Assert.Equal(Level.HARD_RUNNER_SPEED, level.PARALLAX_MOVE_SPEED);
        Assert.Equal(Level.HARD_RUNNER_GRAVITY_SCALE, runner.GravityScales[^1]);
    }

    [Theory]
    [InlineData(Difficulty.Easy, 2f, 10f, 10f, 10f, 12f)]
    [InlineData(Difficulty.Medium, 1.5f, 15f, 15f, 15f, 15f)]
    [InlineData(Difficulty.Hard, 1.3f, 18f, 18f, 18f, 15f)]
    public void Each_runner_difficulty_sets_its_interval_speeds_and_gravity(
        Difficulty difficulty, float interval, float obstacleSpeed, float parallaxSpeed, float groundSpeed, float gravity)
    {
        using var game = LoadRunner();
        var level = game.Level;
        var runner = game.Runtime.FindFirstObjectByType<FakeRunner>()!;

        level.SetDifficultyObstacle(difficulty);

        Assert.Equal((interval, obstacleSpeed, parallaxSpeed, groundSpeed), (level.ObstacleSpawnTimerMax, level.OBSTACLE_MOVE_SPEED, level.PARALLAX_MOVE_SPEED, level.GROUND_MOVE_SPEED));
        Assert.Equal(gravity, runner.GravityScales[^1]);
    }

    [Fact]
    public void Impossible_spawns_every_1_4_s_at_30_and_keeps_the_background_speed_and_gravity_it_had()
    {
        using var game = LoadRunner();
        var level = game.Level;
        var runner = game.Runtime.FindFirstObjectByType<FakeRunner>()!;
        // Hard goes first so that its 18 and 15 can be told from the Easy values, 10 and 12. If
        // Impossible reset the background or gravity, the asserts below would notice.
        level.SetDifficultyObstacle(Difficulty.Hard);

        level.SetDifficultyObstacle(Difficulty.Impossible);

        Assert.Equal((1.4f, 30f, 18f, 30f), (level.ObstacleSpawnTimerMax, level.OBSTACLE_MOVE_SPEED, level.PARALLAX_MOVE_SPEED, level.GROUND_MOVE_SPEED));
        Assert.Equal(15f, runner.GravityScales[^1]);
    }

    [Fact]
    public void The_runner_difficulty_steps_up_at_5_12_and_24_obstacles_passed()
    {
        using var game = LoadRunner();
        var level = game.Level;
        StartRun(game);
        var seen = new Dictionary<int, Difficulty>();

        // The condition also records: it runs as frames are stepped and overwrites the entry for
        // the current count, so each count ends with the last difficulty seen at it. A count that
        // was jumped over would have no entry and make the lookup below throw.
        Assert.True(game.Host.StepUntil(
            () =>
            {
                seen[level.GetPipesPassedCount()] = level.GetDifficultyObstacle();
                return level.GetPipesPassedCount() >= 24;
            },
            maxFrames: 60 * 120));

        // The counts sit on both sides of each threshold: 4 and 5, 11 and 12, 23 and 24.
        Assert.Equal(
            [Difficulty.Easy, Difficulty.Medium, Difficulty.Medium, Difficulty.Hard, Difficulty.Hard, Difficulty.Impossible],
            new[] { 4, 5, 11, 12, 23, 24 }.Select(passed => seen[passed]));
    }

    [Fact]
    public void The_background_layer_jumps_ahead_by_its_width_when_it_passes_minus_200()
    {
        using var game = LoadRunner();
        var level = game.Level;
        var layer = level.BackParallax!;
        StartRun(game);

        // Scrolling only lowers x and the scene gives the layer no position of its own, so a
        // positive x can come only from the jump ahead. Stopping on that frame lets the landing
        // place be compared before more scrolling blurs it.
        game.Host.StepUntil(() => layer.Transform.Position.X > 0f, maxFrames: 60 * 30);

        Assert.Equal(level.rightMostXPositionParallax + level.parallaxWidth, layer.Transform.Position.X, 3);
        // The literal numbers pin the landing place at 400; the assert above would still hold if
        // the level's two fields changed together with the jump.
        Assert.Equal(-100f + 500f, layer.Transform.Position.X, 3);
    }

    [Fact]
    public void The_background_layer_scrolls_at_10_a_second_at_the_start()
    {
        using var game = LoadRunner();
        var layer = game.Level.BackParallax!;
        StartRun(game);
        var x = layer.Transform.Position.X;

        // Half a second at 10 a second is 5 units. The check comes early in the run, before five
        // obstacles have passed and the speed rises.
        game.Host.StepSeconds(0.5f);

        Assert.Equal(x - 5f, layer.Transform.Position.X, 1);
    }

    /// <summary>
    /// Obstacles are reused: the very object that was deactivated must return to the list, so a
    /// reference to an obstacle may later stand for another spawn. From x 0.1 at the starting speed
    /// of 10, reaching -100 takes about 10 s of stepping.
    /// </summary>
    [Fact]
    public void An_obstacle_past_minus_100_leaves_the_list_is_put_away_and_comes_back_for_a_later_spawn()
    {
        using var game = LoadRunner();
        var level = game.Level;
        StartRun(game);
        var first = level.Obstacles[0];

        Assert.True(game.Host.StepUntil(() => !level.Obstacles.Contains(first), maxFrames: 60 * 60));
        Assert.False(first.ActiveSelf);
        Assert.All(level.Obstacles, obstacle => Assert.True(obstacle.Transform.Position.X >= -100f));

        Assert.True(game.Host.StepUntil(() => level.Obstacles.Contains(first), maxFrames: 60 * 20));
        Assert.True(first.ActiveSelf);
    }

    [Fact]
    public void Runner_pickups_appear_at_their_fixed_x_in_a_band_above_the_ground()
    {
        using var game = LoadRunner();
        var level = game.Level;
        StartRun(game);

        game.Host.StepUntil(() => level.Items.Count > 0, maxFrames: 60 * 4);

        var pickup = level.Items[0].Transform.Position;
        // The range reaches 1 unit to the left because the pickup may already have scrolled a
        // little by the time the wait ends.
        Assert.InRange(pickup.X, Level.RUNNER_ITEMS_SPAWN_X_POSITION - 1f, Level.RUNNER_ITEMS_SPAWN_X_POSITION);
        Assert.InRange(pickup.Y, Level.RUNNER_ITEMS_SPAWN_Y_POSITION_MIN, Level.RUNNER_ITEMS_SPAWN_Y_POSITION);
    }

    [Fact]
    public void The_runner_keeps_its_own_best_and_reports_to_the_runner_leaderboard()
    {
        using var game = LoadRunner();
        // A flying best of 50 is stored beforehand. The runner's 2 is lower, so if both modes
        // shared one key, no new best would be written and the first assert would fail.
        game.Preferences.SetInt(Score.HighscoreKey, 50);
        var runner = game.Runtime.FindFirstObjectByType<FakeRunner>()!;
        StartRun(game);
        StepUntilPassed(game, 2);

        runner.Die();
        game.Host.Step();
        // Settle comes before the reads so that the report started by the death has gone out.
        game.Core.Settle();

        Assert.Equal(2, game.Preferences.GetInt(Score.RunnerHighscoreKey));
        Assert.Equal(50, game.Preferences.GetInt(Score.HighscoreKey));
        var report = Assert.Single(game.ScoreReports);
        Assert.Equal(TypeScoreBoard.RunMonsters, report.typeScore);
        Assert.Equal(2, report.totalScore);
        Assert.Equal(Level.State.BirdDead, game.Level.CurrentState);
    }

    [Fact]
    public void The_runner_score_window_uses_the_runner_text_names()
    {
        using var game = LoadRunner();
        // The window starts inactive, so a plain search would miss it; includeInactive is needed
        // until the run has begun.
        var window = game.Runtime.FindFirstObjectByType<ScoreWindow>(includeInactive: true)!;
        Assert.False(window.GameObject.ActiveSelf);

        StartRun(game);
        StepUntilPassed(game, 1);

        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal("1", game.Runtime.Find(ScoreWindow.RunnerScoreTextName)!.GetComponent<Text>()!.Value);
        Assert.Equal(ScoreWindow.HighscorePrefix + "0", game.Runtime.Find(ScoreWindow.RunnerHighscoreTextName)!.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Gives a harness with the runner scene loaded and its first frame run; the caller disposes
    /// it. The scene must be in the catalogue before it can be loaded by path. Clearing the handler
    /// last drops the requests made while loading, so later reports come from the test's own
    /// actions.
    /// </summary>
    private static FlyingHarness LoadRunner()
    {
        var game = new FlyingHarness();
        game.Runtime.Scenes.Catalog.Add(RunnerTestScene.Path, RunnerTestScene.Build);
        game.Host.LoadScene(RunnerTestScene.Path);
        game.Host.Step();
        game.Core.Settle();
        game.Core.Handler.Clear();
        return game;
    }

    /// <summary>
    /// Raises the start event and runs one frame, in which the first obstacle spawns. Tests rely on
    /// that: the spawn count is 1 on return.
    /// </summary>
    private static void StartRun(FlyingHarness game)
    {
        game.Runtime.FindFirstObjectByType<FakeRunner>()!.StartRun();
        game.Host.Step();
    }

    /// <summary>
    /// Counts are totals since the run began, not additions: waiting for 24 after 5 means 19 more.
    /// Running out of frames fails the test.
    /// </summary>
    private static void StepUntilPassed(FlyingHarness game, int passed) =>
        Assert.True(game.Host.StepUntil(() => game.Level.GetPipesPassedCount() >= passed, maxFrames: 60 * 120));

    private static void StepUntilSpawned(FlyingHarness game, int spawned) =>
        Assert.True(game.Host.StepUntil(() => game.Level.GetPipesSpawned() >= spawned, maxFrames: 60 * 10));
}
