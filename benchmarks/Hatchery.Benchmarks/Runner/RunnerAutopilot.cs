using Hatchery.Benchmarks.Flying;
using Hatchery.Engine.Physics;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Minigames.Runner;

namespace Hatchery.Benchmarks.Runner;

/// <summary>
/// Plays the runner like a steady player: it starts the run, then jumps from the ground when the next
/// obstacle will be under the monster at the top of the jump. It reads the obstacles by index: a
/// <c>foreach</c> over the level's read-only list would box its enumerator on every frame the monster is
/// on the ground, bytes the benchmark would count as the game's.
/// </summary>
internal sealed class RunnerAutopilot : RunAutopilot<PlayerRunners>
{
    /// <summary>An obstacle counts as ahead until its centre is this far behind the monster's.</summary>
    private const float BehindMargin = 3f;

    protected override PlayerRunners? Player() => PlayerRunners.GetInstance();

    protected override bool ShouldJump(PlayerRunners player, Level level) => !player.IsJumped && ObstacleAtTopOfJump(player, level);

    private static bool ObstacleAtTopOfJump(PlayerRunners runner, Level level)
    {
        var x = runner.Transform.Position.X;
        var gravity = -PhysicsWorld2D.DefaultGravity.Y * runner.Body.GravityScale;
        var toTop = runner.forceJump / runner.Body.Mass / gravity;
        var obstacles = level.Obstacles;
        for (var i = 0; i < obstacles.Count; i++)
        {
            var ahead = obstacles[i].Transform.Position.X - x;
            if (ahead > -BehindMargin)
            {
                return ahead / level.OBSTACLE_MOVE_SPEED <= toTop;
            }
        }

        return false;
    }
}
