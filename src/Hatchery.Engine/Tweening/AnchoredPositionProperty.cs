/*
 * Adapts a RectTransform's position to the Vector4 form of TweenProperty, through one shared
 * instance that holds no state and is handed its subject on each call.
 */
using System.Numerics;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Tweening;

/// <summary>An interface element's anchored position (in x and y).</summary>
internal sealed class AnchoredPositionProperty : TweenProperty
{
    public static readonly AnchoredPositionProperty Instance = new();

    public override Vector4 Read(object subject)
    {
        var position = ((RectTransform)subject).AnchoredPosition;
        return new Vector4(position, 0f, 0f);
    }

    /// <summary>
    /// Z and W are dropped, matching the zeros Read puts there.
    /// </summary>
    public override void Write(object subject, Vector4 value) =>
        ((RectTransform)subject).AnchoredPosition = new Vector2(value.X, value.Y);
}
