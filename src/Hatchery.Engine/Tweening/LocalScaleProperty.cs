/*
 * Backs ScaleTo by handing PropertyTween a transform's LocalScale as a Vector4.
 */
using System.Numerics;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tweening;

/// <summary>A transform's scale relative to its parent.</summary>
internal sealed class LocalScaleProperty : TweenProperty
{
    public static readonly LocalScaleProperty Instance = new();

    public override Vector4 Read(object subject) => new(((Transform)subject).LocalScale, 0f);

    /// <summary>
    /// OutBack from 1 to 0 dips to about -0.1 here, because Vector4.Lerp does not clamp.
    /// </summary>
    public override void Write(object subject, Vector4 value) => ((Transform)subject).LocalScale = value.AsVector3();
}
