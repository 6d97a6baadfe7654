using System.Numerics;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tweening;

/// <summary>Starts a tween of a component's value on the component's runtime; the component is the tween's target.</summary>
internal static class TweenStart
{
    public static Tween On(Component subject, TweenProperty property, Vector4 end, float duration, TweenEndMode mode = TweenEndMode.Absolute)
    {
        ArgumentNullException.ThrowIfNull(subject);
        return Tweener.Of(subject.Runtime).Create(property, subject, end, duration, mode);
    }
}
