using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Engine.Tweening;

/// <summary>The tint of an image, a text or a sprite, red, green, blue and alpha in x, y, z and w.</summary>
internal sealed class TintProperty : TweenProperty
{
    public static readonly TintProperty Instance = new();

    public override Vector4 Read(object subject) => ColorVectors.From(((ITinted)subject).Color);

    public override void Write(object subject, Vector4 value) => ((ITinted)subject).Color = ColorVectors.ToColor(value);
}
