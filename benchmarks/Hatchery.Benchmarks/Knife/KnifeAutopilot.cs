using Hatchery.Benchmarks.Engine;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;
using Hatchery.Game.Minigames.Knife;

namespace Hatchery.Benchmarks.Knife;

/// <summary>
/// Plays the knife game like a careful player through the space key: it throws the waiting knife when, by
/// the time it reaches the log, no stuck knife will hang near the bottom. It reads the log's turn and its
/// knives from the scene without allocating. <see cref="Write"/> writes one frame's keys; queue it on the
/// headless host's scripted input before each frame.
/// </summary>
internal sealed class KnifeAutopilot
{
    /// <summary>Seconds from a throw to the knife reaching the log.</summary>
    private const float FlightSeconds = 0.17f;

    /// <summary>How far from the bottom every stuck knife must be, in degrees, for a throw.</summary>
    private const float ClearDegrees = 14f;

    /// <summary>The bottom of the log, as the angle of a knife hanging straight down from its centre.</summary>
    private const float BottomDegrees = -90f;

    private readonly SpaceKeyTap _tap = new();
    private GameObject? _log;

    public void Write(InputFrame frame)
    {
        if (_tap.ReleaseHeld(frame) || KnifeManager.Instance is not { } manager || Waiting(manager) is null || !Clear())
        {
            return;
        }

        _tap.Press(frame);
    }

    /// <summary>Forgets the log of the last scene.</summary>
    public void Reset() => _log = null;

    /// <summary>The knife waiting to be thrown: the newest active knife at the top of the scene (not the template), when it is unthrown.</summary>
    private static Game.Minigames.Knife.Knife? Waiting(KnifeManager manager)
    {
        var roots = manager.Scenes.ActiveScene.RootObjects;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (roots[i].ActiveSelf && roots[i].GetComponent<Game.Minigames.Knife.Knife>() is { } knife)
            {
                return knife.IsActive && knife.Body.Velocity.Y == 0f ? knife : null;
            }
        }

        return null;
    }

    private bool Clear()
    {
        _log ??= KnifeManager.Instance!.Runtime.FindFirstObjectByType<LogRotation>()?.GameObject;
        if (_log is null)
        {
            return false;
        }

        var log = _log.Transform;
        var turn = (_log.GetComponent<Rigidbody2D>()?.AngularVelocity ?? 0f) * FlightSeconds;
        var centre = log.Position;
        for (var i = 0; i < log.ChildCount; i++)
        {
            var child = log.GetChild(i);
            if (child.GetComponent<Game.Minigames.Knife.Knife>() is null)
            {
                continue;
            }

            var offset = child.Position - centre;
            var degrees = MathF.Atan2(offset.Y, offset.X) * 180f / MathF.PI + turn;
            var away = MathF.Abs(((degrees - BottomDegrees + 540f) % 360f) - 180f);
            if (away < ClearDegrees)
            {
                return false;
            }
        }

        return true;
    }
}
