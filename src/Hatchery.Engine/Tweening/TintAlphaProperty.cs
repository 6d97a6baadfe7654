using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Engine.Tweening;

/// <summary>The opacity (the tint's alpha, in x) of an image, a text or a sprite; the tint's colour stays.</summary>
internal sealed class TintAlphaProperty : TweenProperty
{
    public static readonly TintAlphaProperty Instance = new();

    public override Vector4 Read(object subject) => new(((ITinted)subject).Color.A, 0f, 0f, 0f);

    public override void Write(object subject, Vector4 value)
    {
        var tinted = (ITinted)subject;
        tinted.Color = tinted.Color.WithAlpha(value.X);
    }
}
