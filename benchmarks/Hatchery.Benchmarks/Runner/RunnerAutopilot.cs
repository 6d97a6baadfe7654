using Hatchery.Engine.Input;
using Hatchery.Engine.Physics;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Minigames.Runner;

namespace Hatchery.Benchmarks.Runner;

/// <summary>
/// Plays the runner like a steady player through the space key: it starts the run, then jumps from the
/// ground when the next obstacle will be under the monster at the top of the jump. <see cref="Write"/>
/// writes one frame's keys; queue it on the headless host's scripted input before each frame.
/// </summary>
internal sealed class RunnerAutopilot
{
    /// <summary>An obstacle counts as ahead until its centre is this far behind the monster's.</summary>
    private const float BehindMargin = 3f;

    private bool _held;

    public void Write(InputFrame frame)
    {
        if (_held)
        {
            frame.ReleaseKey(Key.Space);
            _held = false;
            return;
        }

        if (PlayerRunners.GetInstance() is not { } runner || Level.GetInstance() is not { } level)
        {
            return;
        }

        var press = runner.CurrentState switch
        {
            PlayerRunners.State.WaitingToStart => true,
            PlayerRunners.State.Playing => !runner.IsJumped && ObstacleAtTopOfJump(runner, level),
            _ => false,
        };
        if (press)
        {
            frame.PressKey(Key.Space);
            _held = true;
        }
    }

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
