using System.Numerics;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tweening;

/// <summary>Tweens of a transform. Each starts from the value it finds when its delay has passed; its target is the transform.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration) =>
        TweenStart.On(transform, PositionProperty.Instance, new Vector4(position, 0f), duration, TweenEndMode.Absolute);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tween MoveLocalTo(this Transform transform, Vector3 localPosition, float duration) =>
        TweenStart.On(transform, LocalPositionProperty.Instance, new Vector4(localPosition, 0f), duration, TweenEndMode.Absolute);

    /// <summary>Scales to <paramref name="scale"/>.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        TweenStart.On(transform, LocalScaleProperty.Instance, new Vector4(scale, 0f), duration, TweenEndMode.Absolute);

    /// <summary>Scales to <paramref name="scale"/> on all three axes.</summary>
    public static Tween ScaleTo(this Transform transform, float scale, float duration) =>
        ScaleTo(transform, new Vector3(scale), duration);

    /// <summary>Turns to the local angle <paramref name="degrees"/> about z, by the shortest way unless <paramref name="mode"/> says otherwise.</summary>
    public static Tween RotateTo(this Transform transform, float degrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        TweenStart.On(
            transform,
            LocalRotationProperty.Instance,
            new Vector4(degrees, 0f, 0f, 0f),
            duration,
            mode == RotateMode.Shortest ? TweenEndMode.ShortestAngle : TweenEndMode.Absolute);

    /// <summary>Turns by <paramref name="degrees"/> about z (360 is one full turn counter-clockwise).</summary>
    public static Tween RotateBy(this Transform transform, float degrees, float duration) =>
        TweenStart.On(transform, LocalRotationProperty.Instance, new Vector4(degrees, 0f, 0f, 0f), duration, TweenEndMode.Relative);
}
