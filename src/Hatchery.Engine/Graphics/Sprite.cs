using System.Numerics;

namespace Hatchery.Engine.Graphics;

/// <summary>
/// A drawable region of a <see cref="PixelImage"/>. <see cref="Pivot"/> is the point the sprite is placed
/// and turned about, normalised over the region: x from its left edge, y from its bottom edge (world y up),
/// so (0.5, 0.5) is the centre and (0, 1) the top-left corner.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public static readonly Vector2 CenterPivot = new(0.5f, 0.5f);

    public Sprite(
        PixelImage texture,
        PixelRect rect,
        Vector2 pivot,
        float pixelsPerUnit = DefaultPixelsPerUnit,
        SpriteBorder border = default,
        string name = "")
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(name);
        if (!rect.FitsInside(texture.Width, texture.Height) || rect.Width == 0 || rect.Height == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), $"{rect} is empty or outside the {texture.Width}×{texture.Height} picture.");
        }

        if (!(pixelsPerUnit > 0f) || float.IsInfinity(pixelsPerUnit))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be a positive number.");
        }

        if (border.Left < 0 || border.Right < 0 || border.Top < 0 || border.Bottom < 0
            || border.Left + border.Right > rect.Width || border.Top + border.Bottom > rect.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(border), $"{border} does not fit a {rect.Width}×{rect.Height} sprite.");
        }

        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name;
    }

    /// <summary>A sprite over the whole picture, pivot at its centre.</summary>
    public static Sprite Create(PixelImage texture, string name = "", float pixelsPerUnit = DefaultPixelsPerUnit, SpriteBorder border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(texture, new PixelRect(0, 0, texture.Width, texture.Height), CenterPivot, pixelsPerUnit, border, name);
    }

    public PixelImage Texture { get; }

    /// <summary>The region of <see cref="Texture"/> in pixels (y from the top row).</summary>
    public PixelRect Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice edges; empty for a sprite that simply scales.</summary>
    public SpriteBorder Border { get; }

    public string Name { get; }

    /// <summary>Width in world units.</summary>
    public float Width => Rect.Width / PixelsPerUnit;

    /// <summary>Height in world units.</summary>
    public float Height => Rect.Height / PixelsPerUnit;

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Width, Height);

    public override string ToString() => $"Sprite '{Name}' {Rect.Width}×{Rect.Height}";
}
