using System.Collections;
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Routines;
using Hatchery.Engine.Tweening;

namespace Hatchery.Game.Minigames.Knife;

/// <summary>
/// A small burst of wood chips where a knife strikes the log: each child picture flies out from the
/// object's centre along its own direction (a fan away from the wood), spinning and fading, and is hidden
/// when the burst is over. <see cref="Play"/> starts it again from the centre.
/// </summary>
public sealed class WoodChips : Component
{
    /// <summary>The burst's length in seconds.</summary>
    public const float BurstSeconds = 0.35f;

    /// <summary>How far a chip flies, in the object's units, and how far it spins (degrees).</summary>
    public const float FlyDistance = 0.7f;

    /// <inheritdoc cref="FlyDistance"/>
    public const float SpinDegrees = 200f;

    /// <summary>The fan of directions, in degrees from the object's up (the chips fly away from the wood, downward).</summary>
    public const float FanFrom = 120f;

    /// <inheritdoc cref="FanFrom"/>
    public const float FanTo = 240f;

    private readonly List<SpriteRenderer> _chips = [];
    private WaitForSeconds? _burst;

    /// <summary>Sends every chip out from the centre.</summary>
    public void Play()
    {
        StopAllRoutines();
        for (var i = 0; i < _chips.Count; i++)
        {
            var chip = _chips[i];
            var share = _chips.Count == 1 ? 0.5f : i / (float)(_chips.Count - 1);
            var degrees = FanFrom + ((FanTo - FanFrom) * share);
            var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
            var transform = chip.Transform;
            chip.GameObject.SetActive(true);
            transform.LocalPosition = Vector3.Zero;
            chip.Color = chip.Color.WithAlpha(1f);
            transform.MoveLocalTo(new Vector3(-sin * FlyDistance, cos * FlyDistance, 0f), BurstSeconds).SetEase(Ease.OutQuad);
            transform.RotateBy(i % 2 == 0 ? SpinDegrees : -SpinDegrees, BurstSeconds);
            chip.FadeTo(0f, BurstSeconds).SetEase(Ease.InQuad);
        }

        StartRoutine(HideWhenOver());
    }

    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(_chips, includeInactive: true);
        foreach (var chip in _chips)
        {
            chip.GameObject.SetActive(false);
        }
    }

    private IEnumerator HideWhenOver()
    {
        yield return _burst ??= new WaitForSeconds(BurstSeconds);
        foreach (var chip in _chips)
        {
            chip.GameObject.SetActive(false);
        }
    }
}
