namespace Hatchery.Game.Minigames.Flying;

public sealed partial class Level
{
    /// <summary>How hard the run is: the flying game steps by pipe pairs spawned, the runner by obstacles passed.</summary>
    public enum Difficulty
    {
        Easy = 0,
        Medium = 1,
        Hard = 2,
        Impossible = 3,
    }

    // The flying game: the pipe pairs spawned from which each step applies, and the gap and interval it sets.
    public const int MEDIUM_FROM_PIPES_SPAWNED = 10;
    public const int HARD_FROM_PIPES_SPAWNED = 24;
    public const int IMPOSSIBLE_FROM_PIPES_SPAWNED = 50;

    public const float EASY_GAP_SIZE = 50f;
    public const float MEDIUM_GAP_SIZE = 40f;
    public const float HARD_GAP_SIZE = 33f;
    public const float IMPOSSIBLE_GAP_SIZE = 24f;

    public const float EASY_PIPE_SPAWN_INTERVAL = 1.4f;
    public const float MEDIUM_PIPE_SPAWN_INTERVAL = 1.3f;
    public const float HARD_PIPE_SPAWN_INTERVAL = 1.1f;
    public const float IMPOSSIBLE_PIPE_SPAWN_INTERVAL = 1.0f;

    // The runner: the obstacles passed from which each step applies, and what it sets. The last step
    // spawns a little less often than the one before but scrolls nearly twice as fast; it keeps the
    // background speed and the gravity of the step before.
    public const int MEDIUM_FROM_OBSTACLES_PASSED = 5;
    public const int HARD_FROM_OBSTACLES_PASSED = 12;
    public const int IMPOSSIBLE_FROM_OBSTACLES_PASSED = 24;

    public const float EASY_OBSTACLE_SPAWN_INTERVAL = 2f;
    public const float MEDIUM_OBSTACLE_SPAWN_INTERVAL = 1.5f;
    public const float HARD_OBSTACLE_SPAWN_INTERVAL = 1.3f;
    public const float IMPOSSIBLE_OBSTACLE_SPAWN_INTERVAL = 1.4f;

    public const float EASY_RUNNER_SPEED = 10f;
    public const float MEDIUM_RUNNER_SPEED = 15f;
    public const float HARD_RUNNER_SPEED = 18f;
    public const float IMPOSSIBLE_RUNNER_SPEED = 30f;

    public const float EASY_RUNNER_GRAVITY_SCALE = 12f;
    public const float MEDIUM_RUNNER_GRAVITY_SCALE = 15f;
    public const float HARD_RUNNER_GRAVITY_SCALE = 15f;

    /// <summary>The flying difficulty of the pipe pairs spawned so far.</summary>
    public Difficulty GetDifficulty() => pipesSpawned switch
    {
        >= IMPOSSIBLE_FROM_PIPES_SPAWNED => Difficulty.Impossible,
        >= HARD_FROM_PIPES_SPAWNED => Difficulty.Hard,
        >= MEDIUM_FROM_PIPES_SPAWNED => Difficulty.Medium,
        _ => Difficulty.Easy,
    };

    /// <summary>Sets the gap and the interval between pipe pairs for <paramref name="difficulty"/>; an unknown value changes nothing.</summary>
    public void SetDifficulty(Difficulty difficulty)
    {
        switch (difficulty)
        {
            case Difficulty.Easy:
                SetPipeStep(EASY_GAP_SIZE, EASY_PIPE_SPAWN_INTERVAL);
                break;
            case Difficulty.Medium:
                SetPipeStep(MEDIUM_GAP_SIZE, MEDIUM_PIPE_SPAWN_INTERVAL);
                break;
            case Difficulty.Hard:
                SetPipeStep(HARD_GAP_SIZE, HARD_PIPE_SPAWN_INTERVAL);
                break;
            case Difficulty.Impossible:
                SetPipeStep(IMPOSSIBLE_GAP_SIZE, IMPOSSIBLE_PIPE_SPAWN_INTERVAL);
                break;
        }
    }

    /// <summary>The runner difficulty of the obstacles passed so far.</summary>
    public Difficulty GetDifficultyObstacle() => pipesPassedCount switch
    {
        >= IMPOSSIBLE_FROM_OBSTACLES_PASSED => Difficulty.Impossible,
        >= HARD_FROM_OBSTACLES_PASSED => Difficulty.Hard,
        >= MEDIUM_FROM_OBSTACLES_PASSED => Difficulty.Medium,
        _ => Difficulty.Easy,
    };

    /// <summary>Sets the runner's spawn interval, speeds and gravity for <paramref name="difficulty"/>; an unknown value changes nothing.</summary>
    public void SetDifficultyObstacle(Difficulty difficulty)
    {
        switch (difficulty)
        {
            case Difficulty.Easy:
                SetObstacleStep(EASY_OBSTACLE_SPAWN_INTERVAL, EASY_RUNNER_SPEED, EASY_RUNNER_SPEED, EASY_RUNNER_GRAVITY_SCALE);
                break;
            case Difficulty.Medium:
                SetObstacleStep(MEDIUM_OBSTACLE_SPAWN_INTERVAL, MEDIUM_RUNNER_SPEED, MEDIUM_RUNNER_SPEED, MEDIUM_RUNNER_GRAVITY_SCALE);
                break;
            case Difficulty.Hard:
                SetObstacleStep(HARD_OBSTACLE_SPAWN_INTERVAL, HARD_RUNNER_SPEED, HARD_RUNNER_SPEED, HARD_RUNNER_GRAVITY_SCALE);
                break;
            case Difficulty.Impossible:
                SetObstacleStep(IMPOSSIBLE_OBSTACLE_SPAWN_INTERVAL, IMPOSSIBLE_RUNNER_SPEED, parallaxSpeed: null, gravityScale: null);
                break;
        }
    }

    private void SetPipeStep(float gap, float interval)
    {
        gapSize = gap;
        pipeSpawnTimerMax = interval;
    }

    private void SetObstacleStep(float interval, float speed, float? parallaxSpeed, float? gravityScale)
    {
        obstacleSpawnTimerMax = interval;
        OBSTACLE_MOVE_SPEED = speed;
        GROUND_MOVE_SPEED = speed;
        if (parallaxSpeed is { } parallax)
        {
            PARALLAX_MOVE_SPEED = parallax;
        }

        if (gravityScale is { } gravity)
        {
            _runner?.SetGravityScale(gravity);
        }
    }
}
