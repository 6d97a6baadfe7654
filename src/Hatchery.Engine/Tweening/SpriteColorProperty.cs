using System.Numerics;
using Hatchery.Engine.Rendering;

namespace Hatchery.Engine.Tweening;

/// <summary>The tint of a sprite renderer, red, green, blue and alpha in x, y, z and w.</summary>
internal sealed class SpriteColorProperty : TweenProperty
{
    public static readonly SpriteColorProperty Instance = new();

    public override Vector4 Read(object subject) => ColorVectors.From(((SpriteRenderer)subject).Color);

    public override void Write(object subject, Vector4 value) => ((SpriteRenderer)subject).Color = ColorVectors.ToColor(value);
}
