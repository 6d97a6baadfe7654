using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Rendering;

namespace Hatchery.Engine.Tweening;

/// <summary>Tweens of world sprites: fades and tints.</summary>
public static class SpriteTweens
{
    /// <summary>Fades the sprite to the opacity <paramref name="alpha"/>, keeping its tint.</summary>
    public static Tween FadeTo(this SpriteRenderer renderer, float alpha, float duration) =>
        TweenStart.On(renderer, TintAlphaProperty.Instance, new Vector4(alpha, 0f, 0f, 0f), duration);

    /// <summary>Changes the sprite's tint, alpha included.</summary>
    public static Tween ColorTo(this SpriteRenderer renderer, Color color, float duration) =>
        TweenStart.On(renderer, TintProperty.Instance, ColorVectors.From(color), duration);
}
