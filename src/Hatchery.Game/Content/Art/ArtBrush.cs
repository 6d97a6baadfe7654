using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>
/// The shared hand of the procedural art: sticker-like parts with a darker outline, soft top-left shading
/// and glossy highlights. Lengths are in the 100-unit design box every picture is drawn in.
/// </summary>
internal static class ArtBrush
{
    public const float DesignSize = 100f;
    public const float OutlineWidth = 2.2f;

    private const float OutlineDarkening = -0.58f;
    private const float LightLift = 0.38f;
    private const float RimDarkening = -0.16f;
    private const float LightOffsetX = -0.35f;
    private const float LightOffsetY = -0.45f;
    private const float LightReach = 1.7f;
    private const float ShineAlpha = 0.6f;

    /// <summary>A fresh picture with a canvas that maps the design box onto it.</summary>
    public static PixelCanvas NewCanvas(int widthPixels, int heightPixels)
    {
        var image = new PixelImage(widthPixels, heightPixels);
        return new PixelCanvas(image) { Transform = Matrix3x2.CreateScale(widthPixels / DesignSize) };
    }

    public static Color OutlineOf(Color color) => color.Shade(OutlineDarkening);

    /// <summary>Light from the top left: lighter near the light, a little darker at the far rim.</summary>
    public static Paint Shaded(Color color, Vector2 center, float radius) =>
        Paint.Radial(
            center + new Vector2(LightOffsetX, LightOffsetY) * radius,
            radius * LightReach,
            color.Shade(LightLift),
            color.Shade(RimDarkening));

    /// <summary>A shaded part with an outline outside it.</summary>
    public static void Part(PixelCanvas canvas, VectorPath path, Color color, Vector2 center, float radius, float outline = OutlineWidth) =>
        canvas.FillOutlined(path, Shaded(color, center, radius), OutlineOf(color), outline);

    /// <summary>A shaded, outlined ellipse.</summary>
    public static void Blob(PixelCanvas canvas, Vector2 center, Vector2 radii, Color color, float rotationDegrees = 0f, float outline = OutlineWidth) =>
        Part(canvas, VectorPath.Ellipse(center, radii, rotationDegrees), color, center, MathF.Max(radii.X, radii.Y), outline);

    /// <summary>A glossy highlight.</summary>
    public static void Shine(PixelCanvas canvas, Vector2 center, Vector2 radii, float rotationDegrees = -30f, float alpha = ShineAlpha) =>
        canvas.FillEllipse(center, radii, Color.White.WithAlpha(alpha), rotationDegrees);

    /// <summary>A four-pointed twinkle.</summary>
    public static void Sparkle(PixelCanvas canvas, Vector2 center, float size, Color color)
    {
        const float waist = 0.22f;
        canvas.Fill(VectorPath.Star(center, size, size * waist, 4), color);
    }

    /// <summary>A soft round glow that fades to nothing at its rim.</summary>
    public static void Glow(PixelCanvas canvas, Vector2 center, float radius, Color color) =>
        canvas.FillCircle(center, radius, Paint.Radial(center, radius, color, color.WithAlpha(0f)));

    /// <summary>A soft shadow of the path below it.</summary>
    public static void DropShadow(PixelCanvas canvas, VectorPath path, float drop = 2.5f, float blur = 3f) =>
        canvas.DrawShadow(path, new Vector2(0f, drop), blur, Palette.Shadow);

    /// <summary>Mirror of a point about the vertical centre line of the design box.</summary>
    public static Vector2 Mirror(Vector2 point) => new(DesignSize - point.X, point.Y);
}
