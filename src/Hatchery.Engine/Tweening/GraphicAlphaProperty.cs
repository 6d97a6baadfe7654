using System.Numerics;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Tweening;

/// <summary>The opacity (the tint's alpha, in x) of an image or a text; the tint's colour stays.</summary>
internal sealed class GraphicAlphaProperty : TweenProperty
{
    public static readonly GraphicAlphaProperty Instance = new();

    public override Vector4 Read(object subject) => new(((Graphic)subject).Color.A, 0f, 0f, 0f);

    public override void Write(object subject, Vector4 value)
    {
        var graphic = (Graphic)subject;
        graphic.Color = graphic.Color.WithAlpha(value.X);
    }
}
