/*
 * Backs MoveTo by letting PropertyTween read and write a transform's Position as a Vector4.
 */
using System.Numerics;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tweening;

/// <summary>A transform's world position.</summary>
internal sealed class PositionProperty : TweenProperty
{
    public static readonly PositionProperty Instance = new();

    public override Vector4 Read(object subject) => new(((Transform)subject).Position, 0f);

    /// <summary>
    /// Start and end are world points fixed in Begin, whatever the parent does meanwhile.
    /// </summary>
    public override void Write(object subject, Vector4 value) => ((Transform)subject).Position = value.AsVector3();
}
