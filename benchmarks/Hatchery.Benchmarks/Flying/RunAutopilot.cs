using Hatchery.Benchmarks.Engine;
using Hatchery.Engine.Input;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Minigames.Runs;

namespace Hatchery.Benchmarks.Flying;

/// <summary>
/// Plays a side-scrolling run like a steady player through the space key: it starts the run while the
/// monster waits, then jumps whenever <see cref="ShouldJump"/> says so. <see cref="Write"/> writes one
/// frame's keys; queue it on the headless host's scripted input before each frame.
/// </summary>
internal abstract class RunAutopilot<TPlayer>
    where TPlayer : RunPlayer
{
    private readonly SpaceKeyTap _tap = new();

    public void Write(InputFrame frame)
    {
        if (_tap.ReleaseHeld(frame) || Player() is not { } player || Level.GetInstance() is not { } level)
        {
            return;
        }

        var press = player.CurrentState switch
        {
            RunPlayer.State.WaitingToStart => true,
            RunPlayer.State.Playing => ShouldJump(player, level),
            _ => false,
        };
        if (press)
        {
            _tap.Press(frame);
        }
    }

    /// <summary>The scene's player, or null.</summary>
    protected abstract TPlayer? Player();

    /// <summary>Whether the playing monster jumps on this frame.</summary>
    protected abstract bool ShouldJump(TPlayer player, Level level);
}
