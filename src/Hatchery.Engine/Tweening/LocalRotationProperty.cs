using System.Numerics;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tweening;

/// <summary>A transform's rotation about z relative to its parent, in degrees (in x).</summary>
internal sealed class LocalRotationProperty : TweenProperty
{
    public static readonly LocalRotationProperty Instance = new();

    public override Vector4 Read(object subject) => new(((Transform)subject).LocalRotation, 0f, 0f, 0f);

    public override void Write(object subject, Vector4 value) => ((Transform)subject).LocalRotation = value.X;
}
