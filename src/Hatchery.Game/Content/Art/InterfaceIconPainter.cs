/*
 * Draws interface symbols in fixed coordinates centred near (50, 50). Draw picks the symbol and
 * either builds a simple path on the spot or calls a helper for a more complex one. Most shapes
 * end in Filled or Stroked, which add the shared dark edge; the star and gear handle theirs
 * separately. Within a symbol the order of calls matters, since later parts hide the joints of
 * earlier ones.
 */
using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>Interface symbols: bold shapes with a dark outline so they read on any button colour.</summary>
internal static class InterfaceIconPainter
{
    /// <summary>
    /// Width of the dark edge. Code that strokes the edge underneath a shape doubles it, because
    /// the line has to show on both sides.
    /// </summary>
    private const float Outline = 3f;
    private static readonly Color Light = Color.White;
    private static readonly Color Edge = Palette.TextOutline;

    public static void Draw(PixelCanvas canvas, InterfaceIcon icon)
    {
        switch (icon)
        {
            case InterfaceIcon.Star:
                Star(canvas, Palette.Coin, Palette.CoinDeep.Shade(-0.4f));
                break;
            case InterfaceIcon.StarEmpty:
                Star(canvas, Palette.Disabled, Palette.InkSoft);
                break;
            case InterfaceIcon.Check:
                Stroked(canvas, VectorPath.Polyline([new(22f, 52f), new(42f, 72f), new(80f, 28f)]), 14f, Palette.Success);
                break;
            case InterfaceIcon.Cross:
                // Both bars belong to one path so that the whole edge is painted before any
                // colour. Two separate Stroked calls would run the second bar's dark edge across
                // the first.
                Stroked(canvas, new VectorPath().AddPolyline([new(26f, 26f), new(74f, 74f)]).AddPolyline([new(74f, 26f), new(26f, 74f)]), 14f, Palette.Danger);
                break;
            case InterfaceIcon.ArrowLeft:
                // Angles turn the right-pointing arrow, and since y runs downwards a positive
                // angle turns it clockwise. At -90 the tip moves from (84, 50) to (50, 16), which
                // is up.
                Arrow(canvas, 180f);
                break;
            case InterfaceIcon.ArrowRight:
                Arrow(canvas, 0f);
                break;
            case InterfaceIcon.ArrowUp:
                Arrow(canvas, -90f);
                break;
            case InterfaceIcon.ArrowDown:
                Arrow(canvas, 90f);
                break;
            case InterfaceIcon.MusicOn:
                Note(canvas);
                break;
            case InterfaceIcon.MusicOff:
                Note(canvas);
                // The slash comes after the note so that it crosses over it.
                Stroked(canvas, VectorPath.Polyline([new(18f, 18f), new(82f, 82f)]), 9f, Palette.Danger);
                break;
            case InterfaceIcon.Settings:
                Gear(canvas);
                break;
            case InterfaceIcon.Plus:
                Stroked(canvas, new VectorPath().AddPolyline([new(50f, 20f), new(50f, 80f)]).AddPolyline([new(20f, 50f), new(80f, 50f)]), 16f, Palette.Success);
                break;
            case InterfaceIcon.Home:
                Home(canvas);
                break;
            case InterfaceIcon.Trophy:
                Trophy(canvas);
                break;
            case InterfaceIcon.Mail:
                Mail(canvas);
                break;
            case InterfaceIcon.Play:
                Filled(canvas, VectorPath.Polygon([new(32f, 18f), new(82f, 50f), new(32f, 82f)]), Light);
                break;
            case InterfaceIcon.Pause:
                Filled(canvas, new VectorPath().AddRoundedRectangle(26f, 20f, 17f, 60f, 5f).AddRoundedRectangle(57f, 20f, 17f, 60f, 5f), Light);
                break;
            default:
                // The padlock also stands in for any icon value without a case above.
                Lock(canvas);
                break;
        }
    }

    private static void Filled(PixelCanvas canvas, VectorPath path, Paint paint) => canvas.FillOutlined(path, paint, Edge, Outline);

    private static void Stroked(PixelCanvas canvas, VectorPath path, float width, Color color)
    {
        // Paints a wider dark line first and the coloured one over it. For a width of 14 the dark
        // line is 20 wide, leaving 3 visible on either side.
        canvas.Stroke(path, width + Outline * 2f, Edge);
        canvas.Stroke(path, width, color);
    }

    private static void Star(PixelCanvas canvas, Color face, Color edge)
    {
        var star = VectorPath.Star(new Vector2(50f, 53f), 44f, 20f, 5);
        // Takes its edge colour from the caller rather than using Filled, because the earned and
        // empty stars have different edges.
        canvas.FillOutlined(star, ArtBrush.Shaded(face, new Vector2(50f, 50f), 40f), edge, Outline);
        ArtBrush.Shine(canvas, new Vector2(40f, 38f), new Vector2(6f, 3f), -35f, 0.6f);
    }

    private static void Arrow(PixelCanvas canvas, float degrees)
    {
        var turn = Matrix3x2.CreateRotation(VectorMath.Radians(degrees), new Vector2(50f, 50f));
        var arrow = VectorPath.Polygon([new(18f, 40f), new(50f, 40f), new(50f, 18f), new(84f, 50f), new(50f, 82f), new(50f, 60f), new(18f, 60f)]).Transformed(turn);
        Filled(canvas, arrow, Light);
    }

    private static void Note(PixelCanvas canvas)
    {
        // The polygon holds both stems and the slanted beam. The stems, at x 38 to 44 and 76 to
        // 82, run down into the two tilted heads, so the parts overlap and read as one note.
        var note = new VectorPath()
            .AddEllipse(new Vector2(32f, 72f), new Vector2(13f, 10f), -20f)
            .AddEllipse(new Vector2(70f, 64f), new Vector2(13f, 10f), -20f)
            .AddPolygon([new(38f, 72f), new(38f, 26f), new(82f, 16f), new(82f, 64f), new(76f, 64f), new(76f, 32f), new(44f, 39f), new(44f, 72f)]);
        Filled(canvas, note, Light);
    }

    private static void Gear(PixelCanvas canvas)
    {
        var center = new Vector2(50f, 50f);
        var gear = new VectorPath();
        const int teeth = 8;
        for (var i = 0; i < teeth * 4; i++)
        {
            // Four points make one tooth and its gap, 11.25 degrees apart. The half-step shift
            // puts points 0 and 1 at -5.6 and 5.6 degrees on the outer radius, so the first tooth
            // is centred on 0; points 2 and 3 fall on the inner radius as the valley.
            var angle = MathF.Tau * (i - 0.5f) / (teeth * 4);
            var radius = (i % 4) is 0 or 1 ? 42f : 32f;
            gear.LineTo(center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }

        gear.Close();
        gear.AddCircle(center, 13f);
        // The edge is stroked first at double width and the fill then covers its inner half.
        // Filled is not used because the centre hole needs the even-odd rule; the edge narrows
        // that hole from radius 13 to 10.
        canvas.Stroke(gear, Outline * 2f, Edge);
        canvas.Fill(gear, Light, FillRule.EvenOdd);
    }

    private static void Home(PixelCanvas canvas)
    {
        var house = new VectorPath().AddPolygon([new(50f, 14f), new(88f, 48f), new(76f, 48f), new(76f, 84f), new(24f, 84f), new(24f, 48f), new(12f, 48f)]);
        Filled(canvas, house, Light);
        // The door's lower edge shares y = 84 with the walls, so move both together.
        canvas.FillOutlined(VectorPath.RoundedRectangle(42f, 60f, 16f, 24f, 3f), Palette.Accent, Edge, 2f);
    }

    private static void Trophy(PixelCanvas canvas)
    {
        var cup = new VectorPath().MoveTo(26f, 16f).LineTo(74f, 16f).LineTo(74f, 36f)
            .CubicTo(new Vector2(74f, 56f), new Vector2(62f, 64f), new Vector2(50f, 64f))
            .CubicTo(new Vector2(38f, 64f), new Vector2(26f, 56f), new Vector2(26f, 36f)).Close();
        // Both handles get their dark edge before their gold. Starting at 90 degrees the left arc
        // bulges left, and starting at -90 the right one bulges right.
        canvas.Stroke(VectorPath.Arc(new Vector2(24f, 34f), 11f, 90f, 180f), 6f + Outline * 2f, Edge);
        canvas.Stroke(VectorPath.Arc(new Vector2(76f, 34f), 11f, -90f, 180f), 6f + Outline * 2f, Edge);
        canvas.Stroke(VectorPath.Arc(new Vector2(24f, 34f), 11f, 90f, 180f), 6f, Palette.Coin);
        canvas.Stroke(VectorPath.Arc(new Vector2(76f, 34f), 11f, -90f, 180f), 6f, Palette.Coin);
        // The stem overlaps the cup above, which reaches down to 64, and the foot below, which
        // starts at 74. Painting foot and cup afterwards hides the stem's two ends.
        Filled(canvas, VectorPath.RoundedRectangle(44f, 60f, 12f, 16f, 2f), Palette.CoinDeep);
        Filled(canvas, VectorPath.RoundedRectangle(30f, 74f, 40f, 12f, 4f), Palette.CoinDeep);
        Filled(canvas, cup, ArtBrush.Shaded(Palette.Coin, new Vector2(50f, 36f), 30f));
        ArtBrush.Sparkle(canvas, new Vector2(50f, 36f), 9f, Color.White);
    }

    private static void Mail(PixelCanvas canvas)
    {
        Filled(canvas, VectorPath.RoundedRectangle(14f, 24f, 72f, 52f, 6f), Light);
        // The flap is just a line in edge colour, so it must follow the filled envelope.
        canvas.Stroke(VectorPath.Polyline([new(16f, 28f), new(50f, 54f), new(84f, 28f)]), Outline, Edge);
    }

    private static void Lock(PixelCanvas canvas)
    {
        // A sweep from 180 through 270 degrees gives the upper half circle. Its ends lie at y =
        // 42, level with the top of the body, which is painted later and covers them.
        canvas.Stroke(VectorPath.Arc(new Vector2(50f, 42f), 17f, 180f, 180f), 9f + Outline * 2f, Edge);
        canvas.Stroke(VectorPath.Arc(new Vector2(50f, 42f), 17f, 180f, 180f), 9f, Palette.Disabled);
        Filled(canvas, VectorPath.RoundedRectangle(24f, 42f, 52f, 42f, 7f), ArtBrush.Shaded(Palette.Coin, new Vector2(50f, 60f), 30f));
        canvas.FillCircle(new Vector2(50f, 60f), 5f, Edge);
        // The slot starts at the centre of the round hole, so the two merge into one keyhole.
        canvas.FillRoundedRectangle(47.5f, 60f, 5f, 12f, 2f, Edge);
    }
}
