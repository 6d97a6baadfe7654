using System.Numerics;

namespace Hatchery.Engine.Tweening;

/// <summary>A plain number handed to a callback (in x); its start is always given, never read.</summary>
internal sealed class ValueProperty : TweenProperty
{
    public static readonly ValueProperty Instance = new();

    public override Vector4 Read(object subject) =>
        throw new InvalidOperationException("A value tween starts from the value it was given.");

    public override void Write(object subject, Vector4 value) => ((Action<float>)subject)(value.X);
}
