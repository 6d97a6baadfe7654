/*
 * Drives the flying level one simulated frame at a time and checks where its pipes, clouds,
 * pickups and ground pieces are. Each test builds its own FlyingHarness and loads the scene. It
 * then starts a run by a Space tap or StartImmortalRun, or calls CreatePipe and CreateGapPipes
 * directly so that no spawn timer is involved. Collider shapes are probed through the physics
 * world with single points just inside and just outside an expected edge. Positions follow from
 * speed times elapsed frames, so frame counts and the moment at which a value is read matter
 * throughout.
 */
using System.Numerics;
using Hatchery.Engine.Physics;
using Hatchery.Game.Content;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Tests.Backend;

namespace Hatchery.Game.Tests.Minigames.Flying;

/// <summary>The flying level: spawning on its timers, the pipes' geometry, scoring, difficulty steps, the ground's wrap and the stop at death.</summary>
[Collection(StoreCollection.Name)]
public sealed class LevelTests
{
    /// <summary>
    /// Absolute slack for positions built from several float operations. Where an assertion ends in
    /// a whole number instead, that number is the count of decimals both sides are rounded to.
    /// </summary>
    private const float Tolerance = 1e-3f;

    [Fact]
    public void The_first_playing_frame_spawns_a_pair_at_100_and_a_cloud_at_160_and_the_first_pickup_comes_3_seconds_later()
    {
        using var game = new FlyingHarness().LoadScene();
        var cloudsBefore = game.Level.Clouds.Count;

        game.Host.Input.TapKey(Engine.Input.Key.Space);
        game.Host.Step();
        // Spawning stops at death, and the wait for the pickup below has no frame limit, so a
        // death here would keep the loop running for good.
        game.MakeImmortal();

        var level = game.Level;
        Assert.Equal(2, level.Pipes.Count);
        Assert.All(level.Pipes, pipe => Assert.Equal(Level.PIPE_SPAWN_X_POSITION, pipe.GetXPosition()));
        Assert.Equal(1, level.GetPipesSpawned());
        Assert.Equal(cloudsBefore + 1, level.Clouds.Count);
        // A cloud moves in the same frame it spawns, so it is expected one step left of its spawn
        // position, while the new pipes are still exactly on theirs.
        var cloudStep = Level.PIPE_MOVE_SPEED * Level.CLOUD_SPEED_SHARE * game.FrameSeconds;
        Assert.Equal(Level.CLOUD_SPAWN_X_POSITION - cloudStep, level.Clouds[^1].Transform.Position.X, Tolerance);
        Assert.Equal(Level.CLOUD_SPAWN_Y_POSITION, level.Clouds[^1].Transform.Position.Y);
        Assert.Empty(level.Items);

        var framesToPickup = 0;
        while (level.Items.Count == 0)
        {
            game.Host.Step();
            framesToPickup++;
        }

        // The frame that started play already counts towards the delay, hence the added one. With
        // frames of 1/60 s, a delay of 3 s is 180 frames, of which the loop counts 179.
        Assert.Equal(Level.FIRST_ITEM_DELAY, (framesToPickup + 1) * game.FrameSeconds, 1);
        var pickup = level.Items[0].Transform.Position;
        // The extra unit on the left allows for a pickup that has already moved during its
        // spawning frame.
        Assert.InRange(pickup.X, Level.ITEMS_SPAWN_X_POSITION_MIN - 1f, Level.ITEMS_SPAWN_X_POSITION);
        Assert.InRange(pickup.Y, Level.ITEMS_SPAWN_Y_POSITION_MIN, Level.ITEMS_SPAWN_Y_POSITION);
    }

    [Fact]
    public void A_pair_crossing_the_monster_between_two_frames_scores_once_with_its_sound()
    {
        using var game = new FlyingHarness().LoadScene();
        game.StartImmortalRun();
        var level = game.Level;
        var scoresBefore = game.Played(SoundEffect.Score);
        var passedBefore = level.GetPipesPassedCount();

        game.PassPipes(1);
        // The further second gives the pair time to be counted again, so a total of one more
        // proves it scored once and not once per frame or per pipe.
        game.Host.StepSeconds(1);

        Assert.Equal(passedBefore + 1, level.GetPipesPassedCount());
        Assert.Equal(scoresBefore + 1, game.Played(SoundEffect.Score));
    }

    /// <summary>
    /// The cases put the scoring line at x = 0. A pipe starting at 0.001 is right of it and crosses
    /// in its first frame, as 30 units a second is 0.5 a frame at 60 frames a second. Pipes
    /// starting at 0 or -0.001 were never right of the line and score nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.001f, 1)]
    [InlineData(-0.001f, 0)]
    public void Only_a_bottom_pipe_that_was_right_of_the_monster_and_is_now_at_or_left_of_it_scores_and_once(float startX, int scored)
    {
        using var game = new FlyingHarness().LoadScene();
        game.StartImmortalRun();
        var level = game.Level;
        game.Host.StepSeconds(0.2f);
        var passedBefore = level.GetPipesPassedCount();

        level.CreatePipe(20f, startX, createBottom: true);
        // Only the first frame is needed for the crossing; the other four would reveal a repeated
        // score.
        game.Host.Step(5);

        Assert.Equal(passedBefore + scored, level.GetPipesPassedCount());
    }

    /// <summary>
    /// Each threshold is tested on both sides. The 10th pair is itself built with a gap of 50, and
    /// creating it lowers the gap to 40 and the interval to 1.3, so after 9 pairs the old values
    /// still stand and after 10 the new ones do.
    /// </summary>
    [Theory]
    [InlineData(9, 50f, 1.4f)]
    [InlineData(10, 40f, 1.3f)]
    [InlineData(23, 40f, 1.3f)]
    [InlineData(24, 33f, 1.1f)]
    [InlineData(49, 33f, 1.1f)]
    [InlineData(50, 24f, 1.0f)]
    [InlineData(80, 24f, 1.0f)]
    public void The_gap_and_the_interval_step_down_after_the_10th_24th_and_50th_pair(int pairs, float gap, float interval)
    {
        using var game = new FlyingHarness().LoadScene();
        var level = game.Level;

        for (var i = 0; i < pairs; i++)
        {
            // GapSize is read afresh on each pass because the previous call may have changed it.
            // No frame runs in between, so the count comes from these calls alone.
            level.CreateGapPipes(Level.CAMERA_ORTHO_SIZE, level.GapSize, Level.PIPE_SPAWN_X_POSITION);
        }

        Assert.Equal(pairs, level.GetPipesSpawned());
        Assert.Equal(gap, level.GapSize);
        Assert.Equal(interval, level.PipeSpawnTimerMax);
    }

    [Fact]
    public void Pairs_come_at_the_interval_of_their_step_while_playing()
    {
        using var game = new FlyingHarness().LoadScene();
        game.StartImmortalRun();
        var level = game.Level;

        var spawnedAt = new List<int>();
        for (var frame = 0; spawnedAt.Count < 13; frame++)
        {
            var before = level.GetPipesSpawned();
            game.Host.Step();
            if (level.GetPipesSpawned() > before)
            {
                spawnedAt.Add(frame);
            }
        }

        // The two differences lie on either side of the step at the 10th pair: the gap between
        // entries 7 and 8 is still timed by the easy interval, that between 10 and 11 by the
        // medium one. Rounding to one decimal is enough to tell 1.4 s from 1.3 s.
        var seconds = game.FrameSeconds;
        Assert.Equal(Level.EASY_PIPE_SPAWN_INTERVAL, (spawnedAt[8] - spawnedAt[7]) * seconds, 1);
        Assert.Equal(Level.MEDIUM_PIPE_SPAWN_INTERVAL, (spawnedAt[11] - spawnedAt[10]) * seconds, 1);
    }

    /// <summary>
    /// Centres are heights above the bottom edge of a view 100 units high. A gap of 50 gives 10 +
    /// 25 = 35 at the lowest and 100 - 35 = 65 at the highest; after 50 pairs the gap is 24, giving
    /// 10 + 12 = 22 and 78.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 35f)]
    [InlineData(true, 0, 65f)]
    [InlineData(false, 50, 22f)]
    [InlineData(true, 50, 78f)]
    public void The_gap_centre_keeps_ten_units_and_half_the_gap_from_both_edges(bool high, int pairsBefore, float centre)
    {
        using var game = new FlyingHarness(new ExtremeDraws(high)).LoadScene();
        var level = game.Level;
        for (var i = 0; i < pairsBefore; i++)
        {
            level.CreateGapPipes(Level.CAMERA_ORTHO_SIZE, level.GapSize, Level.PIPE_SPAWN_X_POSITION);
        }

        // Both values are taken before the spawn: the new pair uses the gap in force at that
        // moment, and the old list length is the index of its bottom pipe, with the top pipe right
        // after it.
        var gap = level.GapSize;
        var existing = level.Pipes.Count;
        game.Host.Input.TapKey(Engine.Input.Key.Space);
        game.Host.Step();

        var bottom = level.Pipes[existing];
        Assert.True(bottom.IsBottom());
        // Half a head above the head's centre is the pipe's open end, and adding 50 turns that
        // world y into a height. For a centre of 35 the head is at -41.875, so the height is
        // -41.875 + 1.875 + 50 = 10, and 10 + 25 gives 35 again.
        var bottomHeight = bottom.Head.Transform.Position.Y + Level.PIPE_HEAD_HEIGHT / 2f + Level.CAMERA_ORTHO_SIZE;
        Assert.Equal(centre, bottomHeight + gap / 2f, Tolerance);
        var top = level.Pipes[existing + 1];
        var topHeight = Level.CAMERA_ORTHO_SIZE - (top.Head.Transform.Position.Y - Level.PIPE_HEAD_HEIGHT / 2f);
        // What the bottom pipe and the gap leave over belongs to the top pipe: 100 - 35 - 25 = 40
        // in the first case.
        Assert.Equal(2f * Level.CAMERA_ORTHO_SIZE - centre - gap / 2f, topHeight, Tolerance);
    }

    [Fact]
    public void A_bottom_pipe_of_height_20_has_its_head_at_minus_31_875_and_its_body_collider_from_minus_50_to_minus_30()
    {
        using var game = new FlyingHarness().LoadScene();
        var level = game.Level;

        level.CreatePipe(20f, 40f, createBottom: true);
        game.Host.Step();

        var pipe = level.Pipes[^1];
        // The pipe ends at -50 + 20 = -30 and the head's centre lies half a head, 1.875, below
        // that. The x is still 40 after a frame because no run has been started.
        Assert.Equal(new Vector3(40f, -31.875f, 0f), pipe.Head.Transform.Position);
        Assert.Equal(new Vector3(40f, -50f, 0f), pipe.Body.Transform.Position);
        var body = pipe.Body.GetComponent<BoxCollider2D>()!;
        var hits = new List<Engine.Objects.Collider2D>();
        var world = PhysicsWorld2D.Of(game.Runtime);
        foreach (var (y, inside) in new[] { (-49.9f, true), (-30.1f, true), (-29.9f, false) })
        {
            world.OverlapPointAll(new Vector2(40f, y), hits);
            Assert.Equal(inside, hits.Contains(body));
        }

        // Both points are shifted right by 0.05, so one falls just inside the left edge and the
        // other just outside the right edge. A narrower collider would miss the first and a wider
        // one would take in the second.
        foreach (var (x, inside) in new[] { (40f - Level.PIPE_WIDTH / 2f + 0.05f, true), (40f + Level.PIPE_WIDTH / 2f + 0.05f, false) })
        {
            world.OverlapPointAll(new Vector2(x, -40f), hits);
            Assert.Equal(inside, hits.Contains(body));
        }
    }

    [Fact]
    public void A_pipe_moves_left_at_30_a_second_its_body_and_collider_with_its_head()
    {
        using var game = new FlyingHarness().LoadScene();
        game.StartImmortalRun();
        var level = game.Level;
        var pipe = level.Pipes[0];
        var headX = pipe.Head.Transform.Position.X;
        // A bottom body's collider rises from its origin, so one unit above the origin is a height
        // surely inside it.
        var bodyY = pipe.Body.Transform.Position.Y + 1f;

        game.Host.StepSeconds(0.5f);

        var moved = headX - 15f;
        Assert.Equal(moved, pipe.Head.Transform.Position.X, 1);
        Assert.Equal(moved, pipe.Body.Transform.Position.X, 1);
        var hits = new List<Engine.Objects.Collider2D>();
        var body = pipe.Body.GetComponent<BoxCollider2D>()!;
        PhysicsWorld2D.Of(game.Runtime).OverlapPointAll(new Vector2(moved, bodyY), hits);
        Assert.Contains(body, hits);
        // The old x must be free of this body, which shows the collider travelled with the picture
        // instead of staying behind or stretching.
        PhysicsWorld2D.Of(game.Runtime).OverlapPointAll(new Vector2(headX, bodyY), hits);
        Assert.DoesNotContain(body, hits);
    }

    [Fact]
    public void A_pickup_moves_left_at_21_a_second_and_leaves_the_list_past_minus_160()
    {
        using var game = new FlyingHarness().LoadScene();
        game.StartImmortalRun();
        var level = game.Level;
        // The limit of four seconds' worth of frames at 60 a second leaves room for the first
        // pickup's delay of 3 s.
        Assert.True(game.Host.StepUntil(() => level.Items.Count > 0, maxFrames: 60 * 4));
        var pickup = level.Items[0];
        var x = pickup.Transform.Position.X;

        game.Host.StepSeconds(1f);
        Assert.Equal(x - 21f, pickup.Transform.Position.X, 0);

        Assert.True(game.Host.StepUntil(() => !level.Items.Contains(pickup), maxFrames: 60 * 30));
        // The pickup is removed in the frame it passes -160, and at 21 units a second a frame
        // carries it well under one unit, so its last position lies within one unit of the limit.
        Assert.InRange(pickup.Transform.Position.X, -161f, -159f);
        Assert.All(level.Items, item => Assert.True(item.Transform.Position.X >= -160f));
    }

    [Fact]
    public void A_top_pipe_hangs_from_the_top_edge()
    {
        using var game = new FlyingHarness().LoadScene();
        var level = game.Level;

        level.CreatePipe(30f, 40f, createBottom: false);
        game.Host.Step();

        var pipe = level.Pipes[^1];
        // A top pipe of height 30 ends at 50 - 30 = 20, and its head is centred half a head above
        // that end, at 21.875. The probes at 20.1 and 19.9 below look for the same end on the
        // body's collider.
        Assert.Equal(50f - 30f + Level.PIPE_HEAD_HEIGHT / 2f, pipe.Head.Transform.Position.Y, Tolerance);
        var body = pipe.Body.GetComponent<BoxCollider2D>()!;
        var hits = new List<Engine.Objects.Collider2D>();
        var world = PhysicsWorld2D.Of(game.Runtime);
        foreach (var (y, inside) in new[] { (49.9f, true), (20.1f, true), (19.9f, false) })
        {
            world.OverlapPointAll(new Vector2(40f, y), hits);
            Assert.Equal(inside, hits.Contains(body));
        }
    }

    [Fact]
    public void A_ground_piece_past_minus_200_moves_one_width_right_of_the_rightmost_piece_keeping_the_pieces_end_to_end()
    {
        using var game = new FlyingHarness().LoadScene();
        game.StartImmortalRun();
        var level = game.Level;
        var first = level.GroundPieces[0];

        // The ground only drifts left, so the first piece reaching a positive x means that it has
        // been moved to the right end.
        game.Host.StepUntil(() => first.Transform.Position.X > 0f, maxFrames: 60 * 15);

        var xs = level.GroundPieces.Select(piece => piece.Transform.Position.X).Order().ToArray();
        Assert.Equal(xs[^1], first.Transform.Position.X);
        // With the positions sorted, neighbours one width apart mean no hole and no overlap, the
        // place where the moved piece joined included.
        for (var i = 1; i < xs.Length; i++)
        {
            Assert.Equal(level.groundWidth, xs[i] - xs[i - 1], 1);
        }

        Assert.All(level.GroundPieces, piece => Assert.Equal(level.groundY, piece.Transform.Position.Y));
    }

    [Fact]
    public void Pipes_and_clouds_off_screen_leave_the_lists_and_are_reused_for_later_spawns()
    {
        using var game = new FlyingHarness().LoadScene();
        game.StartImmortalRun();
        var level = game.Level;
        var firstPipe = level.Pipes[0];
        var firstCloud = level.Clouds[0];

        game.Host.StepUntil(() => !level.Pipes.Contains(firstPipe), maxFrames: 60 * 10);

        Assert.False(firstPipe.Head.ActiveSelf || firstPipe.Body.ActiveSelf);
        Assert.All(level.Pipes, pipe => Assert.InRange(pipe.GetXPosition(), Level.PIPE_DESTROY_X_POSITION, Level.PIPE_SPAWN_X_POSITION));

        game.Host.StepSeconds(2 * Level.EASY_PIPE_SPAWN_INTERVAL);

        // The comparison is on the head object, since that is what gets reused; the pipe now
        // holding it need not be the same Pipe as before.
        Assert.Contains(level.Pipes, pipe => pipe.Head == firstPipe.Head);
        Assert.True(firstPipe.Head.ActiveSelf);

        game.Host.StepUntil(() => !level.Clouds.Contains(firstCloud), maxFrames: 60 * 20);
        Assert.False(firstCloud.ActiveSelf);
        Assert.All(level.Clouds, cloud => Assert.InRange(cloud.Transform.Position.X, Level.CLOUD_DESTROY_X_POSITION, Level.CLOUD_SPAWN_X_POSITION));
    }

    [Fact]
    public void A_reused_body_takes_the_side_and_height_of_its_new_pipe()
    {
        using var game = new FlyingHarness().LoadScene();
        game.StartImmortalRun();
        var level = game.Level;
        var top = level.Pipes[1];
        Assert.False(top.IsBottom());
        game.Host.StepUntil(() => !level.Pipes.Contains(top), maxFrames: 60 * 10);

        // Two pipes are made so that the former top body can be taken up by either of them,
        // whatever the order in which stored bodies are handed out.
        level.CreatePipe(20f, 40f, createBottom: true);
        level.CreatePipe(20f, 40f, createBottom: true);
        game.Host.Step(2);

        Assert.Contains(level.Pipes, pipe => pipe.Body == top.Body);
        // A top body hangs down from its origin. If it kept a negative y scale, the reused one
        // would reach below -50 instead of rising to -30, which the points at -31 and -29 then
        // check.
        Assert.True(top.Body.Transform.LocalScale.Y > 0f);
        var hits = new List<Engine.Objects.Collider2D>();
        PhysicsWorld2D.Of(game.Runtime).OverlapPointAll(new Vector2(40f, -31f), hits);
        Assert.Contains(top.Body.GetComponent<BoxCollider2D>()!, hits);
        PhysicsWorld2D.Of(game.Runtime).OverlapPointAll(new Vector2(40f, -29f), hits);
        Assert.DoesNotContain(top.Body.GetComponent<BoxCollider2D>()!, hits);
    }

    [Fact]
    public void Once_the_monster_is_dead_nothing_moves_or_spawns()
    {
        using var game = new FlyingHarness().LoadScene();
        game.StartImmortalRun();
        // Four seconds is longer than the first pickup's delay, so the frozen state is checked
        // with a pickup on the screen too.
        game.Host.StepSeconds(4);
        game.Die();
        var level = game.Level;
        Assert.Equal(Level.State.BirdDead, level.CurrentState);
        Assert.NotEmpty(level.Items);
        var before = Positions(level);

        game.Host.StepSeconds(3);

        Assert.Equal(before, Positions(level));
    }

    [Fact]
    public void The_pickup_table_holds_ten_energy_seven_coins_and_five_gems()
    {
        using var game = new FlyingHarness().LoadScene();

        var values = game.Level.values;

        Assert.Equal(22, values.Length);
        Assert.Equal(10, values.Count(v => v == Level.ENERGY_KIND));
        Assert.Equal(7, values.Count(v => v == Level.COINS_KIND));
        Assert.Equal(5, values.Count(v => v == Level.GEMS_KIND));
        // The table is kept in ascending order of kind, so equal entries stand together. The three
        // counts add up to 22, which leaves no room for another kind.
        Assert.Equal(values.Order(), values);
    }

    /// <summary>
    /// Copies the positions as values, so a snapshot doesn't follow later movement. Comparing two
    /// snapshots catches spawns and removals as well, because either changes the array's length.
    /// </summary>
    private static Vector3[] Positions(Level level) =>
        [
            .. level.Pipes.Select(pipe => pipe.Head.Transform.Position),
            .. level.Clouds.Select(cloud => cloud.Transform.Position),
            .. level.Items.Select(item => item.Transform.Position),
            .. level.GroundPieces.Select(piece => piece.Transform.Position),
        ];
}
