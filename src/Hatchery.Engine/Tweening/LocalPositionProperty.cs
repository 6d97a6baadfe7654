/*
 * Carries a transform's LocalPosition through PropertyTween as a Vector4, so the shared
 * interpolation code needs no case for it.
 */
using System.Numerics;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tweening;

/// <summary>A transform's position relative to its parent.</summary>
internal sealed class LocalPositionProperty : TweenProperty
{
    public static readonly LocalPositionProperty Instance = new();

    public override Vector4 Read(object subject) => new(((Transform)subject).LocalPosition, 0f);

    /// <summary>
    /// Drops w, which Read and MoveLocalTo both fill with 0.
    /// </summary>
    public override void Write(object subject, Vector4 value) => ((Transform)subject).LocalPosition = value.AsVector3();
}
