using System.Numerics;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Tweening;

/// <summary>The tint of an image or a text, red, green, blue and alpha in x, y, z and w.</summary>
internal sealed class GraphicColorProperty : TweenProperty
{
    public static readonly GraphicColorProperty Instance = new();

    public override Vector4 Read(object subject) => ColorVectors.From(((Graphic)subject).Color);

    public override void Write(object subject, Vector4 value) => ((Graphic)subject).Color = ColorVectors.ToColor(value);
}
