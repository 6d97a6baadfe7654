using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Engine.UI;

/// <summary>
/// A picture in an element's rectangle: its sprite (plain colour without one) tinted by
/// <see cref="Graphic.Color"/>, stretched, nine-sliced or partly filled.
/// </summary>
/// <remarks>
/// Sizes of sprites in canvas units: one pixel of a sprite with <see cref="ReferencePixelsPerUnit"/>
/// pixels per unit is one canvas unit (a sprite with twice as many pixels per unit is half as large),
/// so nine-slice borders and <see cref="SetNativeSize"/> follow the sprite's own scale.
/// </remarks>
public sealed class Image : Graphic, ILayoutElement
{
    /// <summary>The sprite pixels per unit at which one sprite pixel is one canvas unit.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private float _fillAmount = 1f;
    private int _fillOrigin;

    /// <summary>The picture; null draws the rectangle in plain colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the sprite fills the rectangle.</summary>
    public ImageType Type { get; set; }

    /// <summary>With <see cref="ImageType.Filled"/>: the shape of the fill.</summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>With <see cref="ImageType.Filled"/>: the shown share, 0 (nothing) to 1 (all); clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// With <see cref="ImageType.Filled"/>: where the fill starts. Horizontal: 0 left, 1 right; vertical:
    /// 0 bottom, 1 top; radial: 0 bottom, 1 right, 2 top, 3 left. Out-of-range values wrap.
    /// </summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = value;
    }

    /// <summary>With a radial fill: the fill turns clockwise (else counter-clockwise).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>With <see cref="ImageType.Sliced"/>: the middle is drawn (else only the border).</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Simple and filled images keep the sprite's proportions inside the rectangle, placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The sprite's own size in canvas units (zero without a sprite).</summary>
    public Vector2 NativeSize => Sprite is { } sprite
        ? new Vector2(sprite.Rect.Width, sprite.Rect.Height) * (ReferencePixelsPerUnit / sprite.PixelsPerUnit)
        : Vector2.Zero;

    /// <inheritdoc />
    public float PreferredWidth => Sprite is null ? -1f : NativeSize.X;

    /// <inheritdoc />
    public float PreferredHeight => Sprite is null ? -1f : NativeSize.Y;

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }

        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = NativeSize;
    }

    internal override void Draw(UIDrawContext context)
    {
        var color = DrawColor(context, Color);
        if (color.A <= 0f)
        {
            return;
        }

        var sprite = Transition?.CurrentSprite ?? Sprite;
        var rect = RectTransform.Rect;
        var texture = sprite?.Texture;
        var uv = sprite is null ? new UvMap(rect, Vector2.Zero, Vector2.One) : SpriteUv(sprite, rect);
        switch (Type)
        {
            case ImageType.Sliced when sprite is not null && !sprite.Border.IsEmpty:
                ImageMesh.AddSliced(context, sprite, rect, FillCenter, ReferencePixelsPerUnit, color);
                break;
            case ImageType.Filled:
                rect = AspectRect(sprite, rect);
                uv = uv with { Local = rect };
                ImageMesh.AddFilled(context, texture, rect, uv, FillMethod, FillOrigin, _fillAmount, FillClockwise, color);
                break;
            default:
                rect = AspectRect(sprite, rect);
                context.AddQuad(texture, rect, uv with { Local = rect }, color);
                break;
        }
    }

    /// <summary>Texture coordinates of the whole sprite spread over <paramref name="local"/>.</summary>
    internal static UvMap SpriteUv(Sprite sprite, Rect local)
    {
        var texture = sprite.Texture;
        var region = sprite.Rect;
        var min = new Vector2((float)region.X / texture.Width, (float)region.Bottom / texture.Height);
        var max = new Vector2((float)region.Right / texture.Width, (float)region.Y / texture.Height);
        return new UvMap(local, min, max);
    }

    private Rect AspectRect(Sprite? sprite, Rect rect)
    {
        if (!PreserveAspect || sprite is null || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var spriteAspect = (float)sprite.Rect.Width / sprite.Rect.Height;
        var pivot = RectTransform.Pivot;
        if (rect.Width / rect.Height > spriteAspect)
        {
            var width = rect.Height * spriteAspect;
            return rect with { X = rect.X + (rect.Width - width) * pivot.X, Width = width };
        }

        var height = rect.Width / spriteAspect;
        return rect with { Y = rect.Y + (rect.Height - height) * pivot.Y, Height = height };
    }
}
