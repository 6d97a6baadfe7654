using System.Numerics;
using Hatchery.Engine.Rendering;

namespace Hatchery.Engine.Tweening;

/// <summary>The opacity (the tint's alpha, in x) of a sprite renderer; the tint's colour stays.</summary>
internal sealed class SpriteAlphaProperty : TweenProperty
{
    public static readonly SpriteAlphaProperty Instance = new();

    public override Vector4 Read(object subject) => new(((SpriteRenderer)subject).Color.A, 0f, 0f, 0f);

    public override void Write(object subject, Vector4 value)
    {
        var renderer = (SpriteRenderer)subject;
        renderer.Color = renderer.Color.WithAlpha(value.X);
    }
}
