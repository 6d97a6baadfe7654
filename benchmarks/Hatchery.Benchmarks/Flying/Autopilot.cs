using Hatchery.Game.Minigames.Flying;

namespace Hatchery.Benchmarks.Flying;

/// <summary>
/// Plays the flying game like a steady player: it starts the run, then flaps whenever the monster falls
/// below the centre of the next gap it has to pass.
/// </summary>
internal sealed class Autopilot : RunAutopilot<Bird>
{
    /// <summary>How far below the gap's centre the monster may fall before a flap (a flap rises about 14 units).</summary>
    private const float FlapBelowCentre = 6.9f;

    /// <summary>Further below than this, it flaps again while still rising slowly, to climb fast to a high gap.</summary>
    private const float ClimbBelowCentre = 15f;

    /// <summary>The rising speed under which a climbing monster flaps again.</summary>
    private const float ClimbSpeed = Bird.JUMP_AMOUNT / 2f;

    /// <summary>How far from a gap's edges the monster keeps while it is between that gap's pipes.</summary>
    private const float InsideMargin = 14f;

    /// <summary>Seconds ahead the monster's height is judged, so a fast fall is caught in time.</summary>
    private const float LookAheadSeconds = 0.03f;

    /// <summary>A pipe counts as passed once its x is this far left of the monster (half a pipe and half the monster).</summary>
    private const float PassedMargin = 8f;

    protected override Bird? Player() => Bird.GetInstance();

    protected override bool ShouldJump(Bird player, Level level) =>
        ShouldFlap(player.Transform.Position.Y + player.Body.Velocity.Y * LookAheadSeconds - NextGapCentre(level), player.Body.Velocity.Y);

    private static bool ShouldFlap(float aboveCentre, float verticalSpeed) =>
        aboveCentre < -FlapBelowCentre && (verticalSpeed <= 0f || (aboveCentre < -ClimbBelowCentre && verticalSpeed < ClimbSpeed));

    /// <summary>
    /// The height to hold: the centre of the next gap to pass; while the monster is between the pipes of
    /// that gap, the point of it nearest the gap after, so the monster is on its way when it comes out.
    /// </summary>
    private static float NextGapCentre(Level level)
    {
        var pipes = level.Pipes;
        for (var i = 0; i + 1 < pipes.Count; i += 2)
        {
            var bottom = pipes[i];
            var x = bottom.GetXPosition();
            if (x <= Level.BIRD_X_POSITION - PassedMargin)
            {
                continue;
            }

            var (centre, half) = Gap(pipes[i], pipes[i + 1]);
            if (x >= Level.BIRD_X_POSITION + PassedMargin || i + 3 >= pipes.Count)
            {
                return centre;
            }

            var (after, _) = Gap(pipes[i + 2], pipes[i + 3]);
            var room = Math.Max(0f, half - InsideMargin);
            return Math.Clamp(after, centre - room, centre + room);
        }

        return 0f;
    }

    private static (float Centre, float Half) Gap(Level.Pipe bottom, Level.Pipe top)
    {
        var low = bottom.Head.Transform.Position.Y + Level.PIPE_HEAD_HEIGHT / 2f;
        var high = top.Head.Transform.Position.Y - Level.PIPE_HEAD_HEIGHT / 2f;
        return ((low + high) / 2f, (high - low) / 2f);
    }
}
