/*
 * Exposes a CanvasGroup's alpha in the Vector4 form of TweenProperty through one shared, stateless
 * instance; a subject of another type fails the cast.
 */
using System.Numerics;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Tweening;

/// <summary>The opacity of a canvas group (in x).</summary>
internal sealed class CanvasGroupAlphaProperty : TweenProperty
{
    public static readonly CanvasGroupAlphaProperty Instance = new();

    public override Vector4 Read(object subject) => new(((CanvasGroup)subject).Alpha, 0f, 0f, 0f);

    public override void Write(object subject, Vector4 value) => ((CanvasGroup)subject).Alpha = value.X;
}
