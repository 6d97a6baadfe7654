using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Rendering;

/// <summary>
/// Draws a sprite in the world at its object's transform (placed by the sprite's pivot, one world unit
/// per <see cref="Graphics.Sprite.PixelsPerUnit"/> pixels), seen through the main camera. Renderers are
/// drawn by <see cref="SortingLayer"/>, then <see cref="SortingOrder"/> (lower first, higher on top),
/// then farther first (higher z), then in the order they were enabled.
/// </summary>
public sealed class SpriteRenderer : Component, ITinted
{
    /// <summary>The picture; nothing is drawn without one.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The tint; white shows the sprite as it is, alpha is the opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>The drawing layer; lower layers are drawn first.</summary>
    public int SortingLayer { get; set; }

    /// <summary>The order within the layer; lower is drawn first.</summary>
    public int SortingOrder { get; set; }

    /// <inheritdoc />
    protected override void OnEnable() => DrawListBuilder.For(Runtime).AddRenderer(this);

    /// <inheritdoc />
    protected override void OnDisable() => DrawListBuilder.For(Runtime).RemoveRenderer(this);
}
