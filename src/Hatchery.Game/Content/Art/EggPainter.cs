/*
 * Paints eggs on a canvas, either in a family's colours and pattern or as a mystery egg with dots
 * from many families. Both entry points fill the outline from Shape, clip to it, paint the
 * decoration and reset the clip before adding the shine. Render hands the decoration to Pattern,
 * which picks shapes by family and relies on that clip, since many of them run past the shell.
 * Positions are fixed or computed from loop indexes, so the same family gives the same drawing
 * each time.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>Eggs: one shape for all, a colour and pattern per family; the reward egg is golden and gift-wrapped.</summary>
internal static class EggPainter
{
    /// <summary>
    /// Handed to ArtBrush.Part along with the outline. The outline spans y 16 to 94, so this point
    /// lies 3 below its mid-height, towards the wider end.
    /// </summary>
    private static readonly Vector2 Center = new(50f, 58f);

    /// <summary>The egg outline: round, wider below the middle, standing on the ground point.</summary>
    public static VectorPath Shape() =>
        new VectorPath().MoveTo(50f, 16f)
            .CubicTo(new Vector2(68f, 16f), new Vector2(80f, 46f), new Vector2(80f, 64f))
            .CubicTo(new Vector2(80f, 82f), new Vector2(67f, 94f), new Vector2(50f, 94f))
            .CubicTo(new Vector2(33f, 94f), new Vector2(20f, 82f), new Vector2(20f, 64f))
            .CubicTo(new Vector2(20f, 46f), new Vector2(32f, 16f), new Vector2(50f, 16f))
            .Close();

    public static void Render(PixelCanvas canvas, TypeEggs family)
    {
        var colors = FamilyColors.Of(family);
        var shell = colors.Belly.Shade(family == TypeEggs.Reward ? 0f : -0.05f);
        var egg = Shape();
        // Ordinary eggs mix the darkened belly colour 0.8 of the way towards the body colour,
        // which keeps them paler than the monster; the reward egg takes the body colour as it is.
        var baseColor = family == TypeEggs.Reward ? colors.Body : Color.Lerp(shell, colors.Body, 0.8f);
        ArtBrush.Part(canvas, egg, baseColor, Center, 36f, 2.4f);
        canvas.IntersectClip(egg);
        Pattern(canvas, family, colors);
        canvas.ResetClip();
        // The bow waits until the clip is gone because its loops rise above the egg's top at y 16
        // and would be cut off.
        if (family == TypeEggs.Reward)
        {
            Bow(canvas, colors);
        }

        ArtBrush.Shine(canvas, new Vector2(38f, 36f), new Vector2(5f, 9f), 25f, 0.55f);
        canvas.FillCircle(new Vector2(35f, 50f), 2f, Color.White.WithAlpha(0.5f));
    }

    /// <summary>A plain egg of no family in particular, dotted in every family's colour: an egg still to be drawn.</summary>
    public static void RenderMystery(PixelCanvas canvas)
    {
        var egg = Shape();
        ArtBrush.Part(canvas, egg, Palette.Paper.Shade(-0.04f), Center, 36f, 2.4f);
        canvas.IntersectClip(egg);
        for (var i = 0; i < MysteryDots.Length; i++)
        {
            var (x, y, r) = MysteryDots[i];
            // The remainder stays below Reward's number, so the reward colours never appear and
            // the list starts over if there are more dots than families. This needs Reward to be
            // above zero and each number below it to be a family that FamilyColors.Of knows;
            // otherwise the remainder or the lookup throws.
            canvas.FillCircle(new Vector2(x, y), r, FamilyColors.Of((TypeEggs)(i % (int)TypeEggs.Reward)).Body);
        }

        canvas.ResetClip();
        ArtBrush.Shine(canvas, new Vector2(38f, 36f), new Vector2(5f, 9f), 25f, 0.55f);
    }

    private static readonly (float X, float Y, float R)[] MysteryDots =
        [(34f, 40f, 4f), (56f, 30f, 3.5f), (66f, 52f, 4.5f), (44f, 58f, 3.5f), (30f, 72f, 4.5f), (58f, 74f, 5f), (72f, 70f, 3f), (46f, 86f, 3.5f), (50f, 44f, 2.5f)];

    /// <summary>
    /// Must be called with the canvas clipped to the egg. Only the reward egg reaches the default
    /// branch, because Render looks up the colours first and that lookup throws for an unknown
    /// family. A new family therefore needs a case here, or it will be given the ribbon.
    /// </summary>
    private static void Pattern(PixelCanvas canvas, TypeEggs family, FamilyColors colors)
    {
        switch (family)
        {
            case TypeEggs.Plant:
                foreach (var (x, y, angle) in LeafSpots)
                {
                    var from = new Vector2(x, y);
                    var to = from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 12f;
                    canvas.Fill(LeafShape(from, to, 4f), colors.Body.Shade(-0.1f));
                }

                break;
            case TypeEggs.Rock:
                foreach (var (x, y, r) in Speckles)
                {
                    canvas.FillCircle(new Vector2(x, y), r, colors.Detail.WithAlpha(0.55f));
                }

                canvas.StrokePolyline([new(62f, 22f), new(58f, 34f), new(65f, 42f), new(60f, 54f)], 1.6f, colors.Detail);
                break;
            case TypeEggs.Bird:
                foreach (var (x, y, r) in Speckles)
                {
                    // The last argument is derived from x, so each speckle gets its own value
                    // without another table column: x 30 gives 210 and x 44 gives 308.
                    canvas.FillEllipse(new Vector2(x, y), new Vector2(r * 1.3f, r), colors.Accent.Shade(-0.25f).WithAlpha(0.8f), x * 7f);
                }

                canvas.Stroke(new VectorPath().MoveTo(24f, 50f).QuadraticTo(new Vector2(50f, 58f), new Vector2(76f, 50f)), 3f, colors.Belly.Shade(0.4f));

                break;
            case TypeEggs.Aquatic:
                Waves(canvas, 60f, Color.White.WithAlpha(0.85f));
                Waves(canvas, 72f, colors.Detail.WithAlpha(0.6f));
                break;
            case TypeEggs.Dragon:
                Zigzag(canvas, 62f, 9f, colors.Accent);
                Zigzag(canvas, 40f, 6f, colors.Detail.WithAlpha(0.7f));
                break;
            case TypeEggs.Bug:
                foreach (var (x, y, r) in BigSpots)
                {
                    canvas.FillCircle(new Vector2(x, y), r, colors.Detail.WithAlpha(0.8f));
                }

                break;
            case TypeEggs.Reptile:
                for (var row = 0; row < 6; row++)
                {
                    for (var column = 0; column < 6; column++)
                    {
                        // Odd rows shift by 6, half the column step of 12, so the arcs overlap
                        // like roof tiles. The grid is wider than the egg and the clip trims its
                        // edges.
                        var x = 20f + column * 12f + (row % 2) * 6f;
                        var y = 30f + row * 11f;
                        canvas.StrokeArc(new Vector2(x, y), 6f, 20f, 140f, 1.4f, colors.Detail.WithAlpha(0.55f));
                    }
                }

                break;
            case TypeEggs.Dusk:
                // The even-odd rule leaves the overlap of the two circles unpainted, which gives
                // the moon shape.
                canvas.Fill(new VectorPath().AddCircle(new Vector2(58f, 46f), 9f).AddCircle(new Vector2(62f, 43f), 7.5f), colors.Accent, FillRule.EvenOdd);
                ArtBrush.Sparkle(canvas, new Vector2(36f, 66f), 5f, colors.Accent);
                ArtBrush.Sparkle(canvas, new Vector2(62f, 76f), 3.5f, Palette.Sparkle);
                ArtBrush.Sparkle(canvas, new Vector2(44f, 30f), 3f, Palette.Sparkle);
                break;
            case TypeEggs.Beast:
                foreach (var side in new[] { -1f, 1f })
                {
                    for (var i = 0; i < 3; i++)
                    {
                        var y = 40f + i * 14f;
                        // The stripe's wide end lies 34 from the middle, outside the egg's
                        // half-width of 30, so the clip cuts it flush with the shell. The point
                        // stops 12 from the middle, leaving the centre free.
                        ReadOnlySpan<Vector2> stripe = [new(50f + side * 34f, y - 4.5f), new(50f + side * 34f, y + 4.5f), new(50f + side * 12f, y + 1.5f)];
                        canvas.FillPolygon(stripe, colors.Detail);
                    }
                }

                break;
            default:
                Ribbon(canvas, colors);
                break;
        }
    }

    /// <summary>
    /// Both bands are longer than the egg and depend on the caller's clip for their ends. The
    /// narrow white strip comes last so that it also crosses the horizontal band.
    /// </summary>
    private static void Ribbon(PixelCanvas canvas, FamilyColors colors)
    {
        canvas.FillRoundedRectangle(44f, 10f, 12f, 90f, 0f, colors.Accent);
        canvas.FillRoundedRectangle(10f, 56f, 80f, 11f, 0f, colors.Accent);
        canvas.FillRoundedRectangle(44f, 10f, 3f, 90f, 0f, Color.White.WithAlpha(0.35f));
    }

    private static void Bow(PixelCanvas canvas, FamilyColors colors)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var loop = VectorPath.Ellipse(new Vector2(50f + side * 8f, 18f), new Vector2(8f, 5f), side * 25f);
            canvas.FillOutlined(loop, colors.Accent, colors.Accent.Shade(-0.45f), 1.6f);
        }

        // The loops are centred 8 to either side with a half-length of 8, so they meet near x 50.
        // The knot goes on afterwards to cover that joint.
        ArtBrush.Blob(canvas, new Vector2(50f, 19f), new Vector2(4f, 4f), colors.Accent, outline: 1.5f);
        ArtBrush.Sparkle(canvas, new Vector2(74f, 34f), 6f, Color.White);
        ArtBrush.Sparkle(canvas, new Vector2(26f, 80f), 4f, Color.White);
    }

    private static void Waves(PixelCanvas canvas, float y, Color color)
    {
        var wave = new VectorPath().MoveTo(10f, y);
        // Eight arches from x 10 to 90, each starting and ending on y. The control point is 6
        // higher, but a quadratic curve only gets halfway there, so the crests rise 3.
        for (var x = 10f; x < 90f; x += 10f)
        {
            wave.QuadraticTo(new Vector2(x + 5f, y - 6f), new Vector2(x + 10f, y));
        }

        canvas.Stroke(wave, 3.2f, color);
    }

    private static void Zigzag(PixelCanvas canvas, float y, float height, Color color)
    {
        var band = new VectorPath().MoveTo(10f, y);
        for (var x = 10f; x <= 90f; x += 8f)
        {
            // Each tooth is 8 wide and peaks at half the height above y, while the band's flat
            // bottom lies a full height below it. For y 62 and height 9 the peaks are at 57.5 and
            // the bottom at 71. The last tooth ends at x 98, well outside the shell, where the
            // clip removes it.
            band.LineTo(x + 4f, y - height / 2f).LineTo(x + 8f, y);
        }

        band.LineTo(90f, y + height).LineTo(10f, y + height).Close();
        canvas.Fill(band, color);
    }

    private static VectorPath LeafShape(Vector2 from, Vector2 to, float width)
    {
        var along = to - from;
        // A vector at right angles to the leaf, scaled to width. The two ends must differ, as
        // normalising a zero vector gives NaN; Pattern keeps them 12 apart. Each side bulges by
        // half of width, so 4 makes a leaf about 4 across.
        var across = Vector2.Normalize(new Vector2(-along.Y, along.X)) * width;
        return new VectorPath().MoveTo(from)
            .QuadraticTo(from + along * 0.5f + across, to)
            .QuadraticTo(from + along * 0.5f - across, from)
            .Close();
    }

    /// <summary>
    /// Angles are in radians, since they go straight into Cos and Sin, and y grows downwards, so a
    /// negative angle points the leaf up.
    /// </summary>
    private static readonly (float X, float Y, float Angle)[] LeafSpots =
        [(30f, 44f, -0.6f), (58f, 34f, 0.4f), (40f, 70f, -0.2f), (64f, 62f, 0.9f), (28f, 82f, -0.9f), (56f, 84f, 0.2f)];

    /// <summary>
    /// Shared by the rock and bird patterns, so moving a speckle changes both eggs.
    /// </summary>
    private static readonly (float X, float Y, float R)[] Speckles =
        [(30f, 40f, 2.2f), (44f, 28f, 1.6f), (62f, 36f, 2.6f), (70f, 56f, 1.8f), (34f, 62f, 2.8f), (52f, 52f, 1.4f), (60f, 76f, 2.4f), (40f, 84f, 1.8f), (72f, 72f, 1.4f), (26f, 74f, 1.6f)];

    private static readonly (float X, float Y, float R)[] BigSpots =
        [(36f, 40f, 6f), (62f, 48f, 7f), (40f, 70f, 7.5f), (66f, 80f, 5f), (24f, 58f, 4f)];
}
