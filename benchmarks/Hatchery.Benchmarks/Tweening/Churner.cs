using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tweening;

namespace Hatchery.Benchmarks.Tweening;

/// <summary>Starts a new short tween and a sequence on its object whenever its last tween has ended.</summary>
internal sealed class Churner : Component
{
    private const float Seconds = 0.1f;
    private Tween _tween;
    private bool _grow;

    protected override void Update()
    {
        if (_tween.IsActive)
        {
            return;
        }

        _grow = !_grow;
        _tween = Transform.ScaleTo(_grow ? 2f : 1f, Seconds).SetEase(Ease.OutBack);
        Tweener.Of(Runtime).Sequence()
            .Append(Transform.MoveLocalTo(Vector3.UnitX, Seconds))
            .AppendInterval(Seconds)
            .Append(Transform.RotateBy(90, Seconds));
    }
}
