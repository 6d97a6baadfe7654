/*
 * Paints one of six target logs, seen end on, in 100-unit design coordinates. The band number
 * picks a row of colours and a trim kind. Shadow, bark, wood, rings and cracks are drawn the same
 * way for each log, and the trim goes on last so that it lies over them. Nothing is kept between
 * calls; the result is what has been painted on the caller's canvas.
 */
using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>
/// The knife game's six logs, seen end on, one per band of levels, each harder-looking than the one
/// before: oak, birch, cherry, iron-bound walnut, frozen and golden. The bark's outer edge is the round
/// target the knives stick in (radius <see cref="BarkRadius"/> in the design box).
/// </summary>
internal static class KnifeLogPainter
{
    /// <summary>How many logs there are.</summary>
    public const int Count = 6;

    /// <summary>The bark's outer radius and the wood's, in the 100-unit design box.</summary>
    public const float BarkRadius = 47f;

    /// <inheritdoc cref="BarkRadius"/>
    public const float WoodRadius = 40f;

    private static readonly Vector2 Center = new(50f, 50f);

    /// <summary>
    /// The row number is the band, so reordering rows changes which log a band shows. Keep the
    /// number of rows equal to Count.
    /// </summary>
    private static readonly Look[] Looks =
    [
        new(Color.FromHex("#6B4426"), Color.FromHex("#D39653"), Color.FromHex("#8A5A2E"), Trim.None),
        new(Color.FromHex("#EEE8DC"), Color.FromHex("#EBCB90"), Color.FromHex("#B88D55"), Trim.BirchMarks),
        new(Color.FromHex("#5A2E2A"), Color.FromHex("#D9785C"), Color.FromHex("#9A3F30"), Trim.None),
        new(Color.FromHex("#3B2A22"), Color.FromHex("#9A6643"), Color.FromHex("#5E3A22"), Trim.IronBand),
        new(Color.FromHex("#7FB3DA"), Color.FromHex("#DDF1FB"), Color.FromHex("#8EC3E3"), Trim.Frost),
        new(Color.FromHex("#A8740A"), Color.FromHex("#FFD45C"), Color.FromHex("#D89A1C"), Trim.Gems),
    ];

    private enum Trim
    {
        None,
        BirchMarks,
        IronBand,
        Frost,
        Gems,
    }

    /// <summary>
    /// Takes bands 0 to 5; another value fails on the table lookup before anything is painted.
    /// </summary>
    public static void Draw(PixelCanvas canvas, int band)
    {
        var look = Looks[band];
        var outer = VectorPath.Circle(Center, BarkRadius);
        ArtBrush.DropShadow(canvas, outer, 1.5f, 2.5f);
        canvas.FillOutlined(outer, look.Bark, look.Bark.Shade(-0.5f), 1.6f);
        canvas.FillCircle(Center, WoodRadius, Paint.Radial(Center + new Vector2(-8f, -10f), WoodRadius * 1.4f, look.Wood.Shade(0.3f), look.Wood.Shade(-0.08f)));
        // Gives six rings, with radii 7, 13.5, 20, 26.5, 33 and 39.5. The centre drifts right and
        // up in proportion to the radius, so the rings crowd together at the upper right.
        for (var r = 7f; r < WoodRadius; r += 6.5f)
        {
            canvas.StrokeCircle(Center + new Vector2(r * 0.05f, -r * 0.04f), r, 1.2f, look.Rings.WithAlpha(0.6f));
        }

        canvas.StrokePolyline([new(50f, 50f), new(63f, 22f)], 1.3f, look.Rings.WithAlpha(0.65f));
        canvas.StrokePolyline([new(50f, 50f), new(28f, 71f)], 1.1f, look.Rings.WithAlpha(0.55f));
        canvas.FillCircle(Center, 2.6f, look.Rings.Shade(-0.3f));
        DrawTrim(canvas, look);
    }

    private static void DrawTrim(PixelCanvas canvas, Look look)
    {
        switch (look.Trim)
        {
            case Trim.BirchMarks:
                // Twelve dashes 30 degrees apart, each 10 degrees long: the first runs from 8 to
                // 18 degrees.
                for (var i = 0; i < 12; i++)
                {
                    var from = Around(i * 30f + 8f, BarkRadius - 1.5f);
                    var to = Around(i * 30f + 18f, BarkRadius - 1.5f);
                    canvas.StrokePolyline([from, to], 2.2f, Color.FromHex("#2E2A26"));
                }

                break;
            case Trim.IronBand:
                // Midway between wood and bark is radius 43.5, so the 4-unit stroke covers 41.5 to
                // 45.5 and stays on the bark, which spans 40 to 47.
                canvas.StrokeCircle(Center, (BarkRadius + WoodRadius) / 2f, 4f, Color.FromHex("#7C8794"));
                for (var i = 0; i < 8; i++)
                {
                    canvas.FillOutlined(VectorPath.Circle(Around(i * 45f, (BarkRadius + WoodRadius) / 2f), 1.8f), Color.FromHex("#D5DCE4"), Color.FromHex("#3A4250"), 0.8f);
                }

                break;
            case Trim.Frost:
                for (var i = 0; i < 7; i++)
                {
                    // The i % 3 term steps the distance through 14, 22 and 30 units, which
                    // scatters the sparkles over the wood instead of along one circle.
                    ArtBrush.Sparkle(canvas, Around(i * 51f + 20f, WoodRadius * (0.35f + (i % 3) * 0.2f)), 4.5f, Color.White.WithAlpha(0.9f));
                }

                canvas.StrokeCircle(Center, BarkRadius - 1f, 1.6f, Color.White.WithAlpha(0.7f));
                break;
            case Trim.Gems:
                for (var i = 0; i < 6; i++)
                {
                    var at = Around(i * 60f + 30f, (BarkRadius + WoodRadius) / 2f);
                    canvas.FillOutlined(VectorPath.Star(at, 3.6f, 2.2f, 4), i % 2 == 0 ? Palette.Gem : Palette.Secondary, Palette.Ink, 0.8f);
                }

                ArtBrush.Sparkle(canvas, new Vector2(36f, 30f), 6f, Color.White.WithAlpha(0.9f));
                break;
        }
    }

    /// <summary>
    /// Angles start at the right and grow clockwise, because y points down: 90 degrees at radius 40
    /// gives (50, 90), below the centre.
    /// </summary>
    private static Vector2 Around(float degrees, float radius)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return Center + new Vector2(cos * radius, sin * radius);
    }

    private readonly record struct Look(Color Bark, Color Wood, Color Rings, Trim Trim);
}
