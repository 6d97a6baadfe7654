using Hatchery.Benchmarks.Flying;
using Hatchery.Engine.Physics;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Minigames.Runner;

namespace Hatchery.Benchmarks.Runner;

/// <summary>
/// Plays the runner like a steady player: it starts the run, then jumps from the ground when the next
/// obstacle will be under the monster at the top of the jump.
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
        foreach (var obstacle in level.Obstacles)
        {
            var ahead = obstacle.Transform.Position.X - x;
            if (ahead > -BehindMargin)
            {
                return ahead / level.OBSTACLE_MOVE_SPEED <= toTop;
            }
        }

        return false;
    }
}
