/*
 * Produces the small pictures that interface elements are made from. Panel, Button and Bar go with
 * a border constant that tells how much of each edge must not be stretched; the other shapes have
 * none. The methods share no state, and each returns a new image. Shapes are mostly white or
 * near-white, while Pixel takes its colour from the caller and the shadows use the palette.
 */
using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>The white interface shapes, in pixels, with the nine-slice borders that keep their corners crisp.</summary>
internal static class InterfacePainter
{
    public const int PanelSize = 128;
    /// <summary>
    /// Must cover the face's offset plus its corner radius, 12 + 28 = 40, or stretching would
    /// distort the curve. Two borders leave 40 of the 128 pixels to stretch.
    /// </summary>
    public const int PanelBorder = 44;
    public const int ButtonWidth = 128;
    public const int ButtonHeight = 96;
    /// <summary>
    /// The corners end at 4 + 26 = 30, inside this border. The stretchable middle is 56 wide and 24
    /// high.
    /// </summary>
    public const int ButtonBorder = 36;
    public const int CircleSize = 128;
    public const int BarWidth = 64;
    public const int BarHeight = 32;
    /// <summary>
    /// Half the bar's height, so two borders use up all 32 rows and just the width has a middle
    /// part to stretch.
    /// </summary>
    public const int BarBorder = 16;
    public const int ShadowWidth = 128;
    public const int ShadowHeight = 48;
    public const int GlowSize = 128;

    private const float PanelRadius = 28f;
    /// <summary>How far the panel's face sits inside its picture, leaving room for its soft shadow.</summary>
    public const float PanelInset = 12f;
    private const float ButtonRadius = 26f;
    private const float ButtonLip = 8f;
    private static readonly Color Lip = new(0.78f, 0.78f, 0.84f);
    private static readonly Color Edge = new(0.86f, 0.84f, 0.92f);

    public static PixelImage Panel()
    {
        var canvas = new PixelCanvas(new PixelImage(PanelSize, PanelSize));
        // Shifted up by 4, the face spans y 8 to 112, leaving 16 pixels below and 8 above because
        // the shadow falls downwards.
        var face = VectorPath.RoundedRectangle(PanelInset, PanelInset - 4f, PanelSize - PanelInset * 2f, PanelSize - PanelInset * 2f, PanelRadius);
        canvas.DrawShadow(face, new Vector2(0f, 5f), 8f, Palette.Shadow);
        canvas.Fill(face, Color.White);
        canvas.Stroke(face, 2f, Edge);
        return canvas.Image;
    }

    public static PixelImage Button()
    {
        var canvas = new PixelCanvas(new PixelImage(ButtonWidth, ButtonHeight));
        var height = ButtonHeight - 8f;
        canvas.DrawShadow(VectorPath.RoundedRectangle(4f, 4f, ButtonWidth - 8f, height, ButtonRadius), new Vector2(0f, 3f), 4f, Palette.Shadow);
        canvas.FillRoundedRectangle(4f, 4f, ButtonWidth - 8f, height, ButtonRadius, Lip);
        // The face is 8 shorter than the lip shape beneath, ending at y = 84 against 92, so a
        // darker band shows along the bottom as the button's thickness.
        var face = VectorPath.RoundedRectangle(4f, 4f, ButtonWidth - 8f, height - ButtonLip, ButtonRadius);
        canvas.Fill(face, Paint.Linear(new Vector2(0f, 4f), Color.White, new Vector2(0f, height - ButtonLip), new Color(0.93f, 0.93f, 0.96f)));
        canvas.FillRoundedRectangle(16f, 10f, ButtonWidth - 32f, 12f, 6f, Color.White.WithAlpha(0.7f));
        return canvas.Image;
    }

    public static PixelImage Circle()
    {
        var canvas = new PixelCanvas(new PixelImage(CircleSize, CircleSize));
        // One pixel of margin leaves room for the softened edge.
        canvas.FillCircle(new Vector2(CircleSize / 2f), CircleSize / 2f - 1f, Color.White);
        return canvas.Image;
    }

    public static PixelImage Bar()
    {
        var canvas = new PixelCanvas(new PixelImage(BarWidth, BarHeight));
        canvas.FillRoundedRectangle(0.5f, 0.5f, BarWidth - 1f, BarHeight - 1f, BarHeight / 2f, Color.White);
        return canvas.Image;
    }

    public static PixelImage Pixel(Color color)
    {
        var image = new PixelImage(1, 1);
        image.SetPixel(0, 0, color);
        return image;
    }

    public static PixelImage Shadow()
    {
        var canvas = new PixelCanvas(new PixelImage(ShadowWidth, ShadowHeight));
        var center = new Vector2(ShadowWidth / 2f, ShadowHeight / 2f);
        // Squashes y by 48 / 128 = 0.375 about the centre, so the circle of radius 64 becomes an
        // ellipse 64 by 24 that just fits the picture. It has to be set before the fill.
        canvas.Transform = Matrix3x2.CreateScale(1f, (float)ShadowHeight / ShadowWidth, center);
        // Both stops use the same colour and differ in alpha alone, so the shadow fades out
        // without changing hue towards the rim.
        canvas.FillCircle(center, ShadowWidth / 2f, Paint.Radial(center, ShadowWidth / 2f, Palette.Shadow.WithAlpha(0.55f), Palette.Shadow.WithAlpha(0f)));
        return canvas.Image;
    }

    public static PixelImage Glow()
    {
        var canvas = new PixelCanvas(new PixelImage(GlowSize, GlowSize));
        var center = new Vector2(GlowSize / 2f);
        canvas.FillCircle(center, GlowSize / 2f, Paint.Radial(center, GlowSize / 2f, Color.White, Color.White.WithAlpha(0f)));
        return canvas.Image;
    }
}
