using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Tweening;

/// <summary>Tweens of interface elements: anchored moves, fades and tints of images, texts and canvas groups.</summary>
public static class InterfaceTweens
{
    /// <summary>Moves the element's anchored position (the clean way to move an element within its parent's rectangle).</summary>
    public static Tween AnchoredMoveTo(this RectTransform rectTransform, Vector2 anchoredPosition, float duration) =>
        TweenStart.On(rectTransform, AnchoredPositionProperty.Instance, new Vector4(anchoredPosition, 0f, 0f), duration);

    /// <summary>Fades an image or a text to the opacity <paramref name="alpha"/>, keeping its tint.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        TweenStart.On(graphic, TintAlphaProperty.Instance, new Vector4(alpha, 0f, 0f, 0f), duration);

    /// <summary>Changes the tint of an image or a text, alpha included.</summary>
    public static Tween ColorTo(this Graphic graphic, Color color, float duration) =>
        TweenStart.On(graphic, TintProperty.Instance, ColorVectors.From(color), duration);

    /// <summary>Fades a whole group of elements to the opacity <paramref name="alpha"/>.</summary>
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        TweenStart.On(group, CanvasGroupAlphaProperty.Instance, new Vector4(alpha, 0f, 0f, 0f), duration);
}
