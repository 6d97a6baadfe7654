using Hatchery.Engine.Audio;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tweening;

namespace Hatchery.Game.Chance.Wheel;

/// <summary>
/// The wheel's ticking: each time a divider passes the pointer, a tick plays and the pointer flicks
/// aside and swings back, so the spin is heard and seen to slow down. Ticks closer together than
/// <see cref="MinimumGap"/> (the disc at full speed) are not played, so the sound stays a rattle.
/// </summary>
/// <remarks>Wired by the scene: <see cref="wheel"/>, <see cref="pointer"/>, <see cref="tick"/> and <see cref="audioSource"/>.</remarks>
public sealed class WheelTicker : Component
{
    /// <summary>The fewest seconds between two ticks heard.</summary>
    public const float MinimumGap = 0.045f;

    /// <summary>How far the pointer flicks aside at a tick, in degrees, and how long it takes to swing back.</summary>
    public const float FlickDegrees = 14f;

    /// <inheritdoc cref="FlickDegrees"/>
    public const float FlickSeconds = 0.12f;

    /// <summary>The wheel whose disc is watched.</summary>
    public PrizeWheel? wheel;

    /// <summary>The pointer that flicks at each tick.</summary>
    public Transform? pointer;

    /// <summary>The tick's sound, and where it plays.</summary>
    public AudioClip? tick;

    /// <inheritdoc cref="tick"/>
    public AudioSource? audioSource;

    [NotCopied]
    private int _sector = int.MinValue;

    [NotCopied]
    private float _lastTick = float.NegativeInfinity;

    /// <summary>How many ticks have been played since the screen opened.</summary>
    public int Ticks { get; private set; }

    protected override void Update()
    {
        if (wheel is not { wheelCircle: { } disc, pieceAngle: > 0f } watched)
        {
            return;
        }

        // The dividers sit half a slice either side of each slice's centre; count the dividers the pointer has passed.
        var sector = (int)MathF.Floor((watched.pieceHalfAngle - disc.LocalRotation) / watched.pieceAngle);
        if (sector == _sector)
        {
            return;
        }

        var first = _sector == int.MinValue;
        _sector = sector;
        var now = Time.GameTime;
        if (first || !watched.IsSpinning || now - _lastTick < MinimumGap)
        {
            return;
        }

        _lastTick = now;
        Ticks++;
        if (tick is not null)
        {
            audioSource?.PlayOneShot(tick);
        }

        if (pointer is not null)
        {
            pointer.LocalRotation = FlickDegrees;
            pointer.RotateTo(0f, FlickSeconds).SetEase(Ease.OutBack);
        }
    }
}
