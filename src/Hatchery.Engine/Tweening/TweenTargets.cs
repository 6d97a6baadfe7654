using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tweening;

/// <summary>Stopping and asking after the tweens of a component or an object.</summary>
public static class TweenTargets
{
    /// <summary>Stops every tween whose target is <paramref name="component"/> (see <see cref="Tweener.Kill"/>).</summary>
    /// <returns>How many were stopped.</returns>
    public static int KillTweens(this Component component, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(component);
        return Tweener.Of(component.Runtime).Kill(component, complete);
    }

    /// <summary>Stops every tween whose target is <paramref name="gameObject"/> or one of its components.</summary>
    /// <returns>How many were stopped.</returns>
    public static int KillTweens(this GameObject gameObject, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        return Tweener.Of(gameObject.Runtime).Kill(gameObject, complete);
    }

    /// <summary>True while a tween of <paramref name="component"/> runs.</summary>
    public static bool IsTweening(this Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return Tweener.Of(component.Runtime).IsTweening(component);
    }
}
