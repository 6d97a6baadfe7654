/*
 * Paints the minigames' pictures in two ways. Single pieces and the wheel go onto a canvas the
 * caller supplies, in 100-unit coordinates with y pointing down, while the hills and the scratch
 * cover create their own image and work in its pixels. A dispatcher maps a piece to its private
 * drawing routine and rejects a piece it has no case for. Within a picture the calls paint back to
 * front, so their order decides what covers what.
 */
using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>Knife, log, runner obstacles and hills, scratch foil, wheel and slot symbols, in the design box.</summary>
internal static class MinigamePainter
{
    public const int HillsWidth = 512;
    public const int HillsHeight = 128;
    public const int ScratchWidth = 256;
    public const int ScratchHeight = 128;

    private static readonly Color Wood = Color.FromHex("#C98A4B");
    private static readonly Color WoodDeep = Color.FromHex("#8A5A2E");
    private static readonly Color Bark = Color.FromHex("#6B4426");
    private static readonly Color Steel = Color.FromHex("#E4EBF2");
    private static readonly Color Handle = Color.FromHex("#E0524F");
    private static readonly Color Stone = Color.FromHex("#8E8A9A");
    private static readonly Color Cherry = Color.FromHex("#E8304A");
    private static readonly Color Clover = Color.FromHex("#3CC25A");
    private static readonly Color Silver = Color.FromHex("#C9CED8");
    private static readonly Color HillNear = Color.FromHex("#8FDC6A");
    private static readonly Color HillFar = Color.FromHex("#B9EBA0");

    /// <summary>
    /// Slices take these in turn. Wheel also picks entry 2 by number, so that entry must stay
    /// different from the first and the last.
    /// </summary>
    private static readonly Color[] WheelColors =
    [
        Palette.Primary, Palette.Accent, Palette.Secondary, Palette.Gem, Palette.Warning, Palette.Success,
    ];

    /// <summary>
    /// Throws for a value without a case, so a new piece for the design box needs one here. The
    /// star is borrowed from the interface icons, so a change there also changes the slot symbol.
    /// </summary>
    public static void Draw(PixelCanvas canvas, GamePiece piece)
    {
        switch (piece)
        {
            case GamePiece.Knife: Knife(canvas); break;
            case GamePiece.Log: Log(canvas); break;
            case GamePiece.Crate: Crate(canvas); break;
            case GamePiece.Spikes: Spikes(canvas); break;
            case GamePiece.WheelPointer: Pointer(canvas); break;
            case GamePiece.SlotCherry: Cherries(canvas); break;
            case GamePiece.SlotBell: Bell(canvas); break;
            case GamePiece.SlotSeven: Seven(canvas); break;
            case GamePiece.SlotBar: Bar(canvas); break;
            case GamePiece.SlotClover: CloverLeaf(canvas); break;
            case GamePiece.SlotStar: InterfaceIconPainter.Draw(canvas, InterfaceIcon.Star); break;
            default: throw new ArgumentOutOfRangeException(nameof(piece), piece, "This piece is not drawn in the design box.");
        }
    }

    /// <summary>A spin wheel of <paramref name="slices"/> coloured slices, the first centred straight up, turning clockwise.</summary>
    public static void Wheel(PixelCanvas canvas, int slices)
    {
        var center = new Vector2(50f, 50f);
        // With 8 slices this is 45 degrees. With 0 it becomes infinity rather than an exception,
        // the loops do not run, and just the rim, its shadow and the hub are drawn.
        var sweep = 360f / slices;
        var rim = VectorPath.Circle(center, 48f);
        ArtBrush.DropShadow(canvas, rim, 1.5f, 2f);
        canvas.Fill(rim, Paint.Radial(center, 48f, Palette.Coin.Shade(0.2f), Palette.CoinDeep));
        for (var i = 0; i < slices; i++)
        {
            // Half a slice is taken off so that the middle of slice 0, not its edge, points up:
            // with 8 slices it runs from -112.5 to -67.5, centred on -90.
            var start = -90f - sweep / 2f + i * sweep;
            var wedge = new VectorPath().MoveTo(center).ArcTo(center, new Vector2(42f, 42f), start, sweep).Close();
            var color = WheelColors[i % WheelColors.Length];
            // When the count is one more than a multiple of six, the last slice would get entry 0
            // and lie against slice 0, which has it too. With 7 slices, slice 6 takes entry 2
            // instead and sits between entries 5 and 0.
            if (slices % WheelColors.Length == 1 && i == slices - 1)
            {
                color = WheelColors[2];
            }

            canvas.Fill(wedge, Paint.Radial(center, 42f, color.Shade(0.3f), color));
            canvas.Stroke(VectorPath.Polyline([center, center + Direction(start) * 42f]), 1f, Color.White.WithAlpha(0.8f));
        }

        // Two studs per slice, at radius 45, between the slices' 42 and the rim's 48. The count is
        // even, so the two colours still alternate where the circle closes.
        for (var i = 0; i < slices * 2; i++)
        {
            canvas.FillCircle(center + Direction(i * sweep / 2f) * 45f, 1.3f, i % 2 == 0 ? Color.White : Palette.Sparkle);
        }

        ArtBrush.Blob(canvas, center, new Vector2(7f, 7f), Palette.Coin, outline: 1.5f);
    }

    /// <summary>
    /// Returns a new image on each call. The far row is painted first so that the nearer, lower row
    /// covers its foot.
    /// </summary>
    public static PixelImage Hills()
    {
        var canvas = new PixelCanvas(new PixelImage(HillsWidth, HillsHeight));
        DrawHillRow(canvas, HillFar, 3, 60f, 26f);
        DrawHillRow(canvas, HillNear, 2, 88f, 30f);
        return canvas.Image;
    }

    public static PixelImage ScratchCover()
    {
        var canvas = new PixelCanvas(new PixelImage(ScratchWidth, ScratchHeight));
        canvas.FillRoundedRectangle(0f, 0f, ScratchWidth, ScratchHeight, 14f, Paint.Linear(Vector2.Zero, Silver.Shade(0.35f), new Vector2(ScratchWidth, ScratchHeight), Silver.Shade(-0.15f)));
        // Starts one picture height left of the edge because a stripe moves that far right as it
        // rises: the one from (-128, 128) ends at (0, 0), so the left side is striped like the
        // rest.
        for (var i = -ScratchHeight; i < ScratchWidth; i += 16)
        {
            canvas.StrokePolyline([new(i, ScratchHeight), new(i + ScratchHeight, 0f)], 3f, Color.White.WithAlpha(0.22f));
        }

        foreach (var (x, y) in ScratchSparkles)
        {
            ArtBrush.Sparkle(canvas, new Vector2(x, y), 7f, Color.White.WithAlpha(0.85f));
        }

        return canvas.Image;
    }

    /// <summary>
    /// Positions are in cover pixels, so they need moving if the 256 by 128 size changes.
    /// </summary>
    private static readonly (float X, float Y)[] ScratchSparkles = [(30f, 30f), (120f, 90f), (200f, 40f), (70f, 100f), (230f, 100f)];

    /// <summary>
    /// Builds one closed shape: up the left side, over equal humps, then down the right side. The
    /// skyline starts and ends at baseY, so copies laid side by side join without a step. The width
    /// comes from the image, which means the canvas must be working in pixels.
    /// </summary>
    private static void DrawHillRow(PixelCanvas canvas, Color color, int hills, float baseY, float height)
    {
        var width = canvas.Image.Width;
        var path = new VectorPath().MoveTo(0f, canvas.Image.Height + 1f).LineTo(0f, baseY);
        var step = (float)width / hills;
        for (var i = 0; i < hills; i++)
        {
            var x = i * step;
            // Both control points lie a full height above the base, but the curve climbs just
            // three quarters of that: with base 88 and height 30 the crest is at y 65.5, not 58.
            path.CubicTo(new Vector2(x + step * 0.25f, baseY - height), new Vector2(x + step * 0.75f, baseY - height), new Vector2(x + step, baseY));
        }

        path.LineTo(width, canvas.Image.Height + 1f).Close();
        canvas.Fill(path, Paint.Linear(new Vector2(0f, baseY - height), color, new Vector2(0f, canvas.Image.Height), color.Shade(-0.15f)));
    }

    /// <summary>
    /// Gives a unit vector; 0 points right and -90 points up, since y grows downwards.
    /// </summary>
    private static Vector2 Direction(float degrees)
    {
        var radians = VectorMath.Radians(degrees);
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    private static void Knife(PixelCanvas canvas)
    {
        // The tip is at the top, at (50, 4). The blade ends at y 58, where the guard begins, and
        // the handle follows at 64, so moving one of them means moving its neighbours.
        var blade = new VectorPath().MoveTo(50f, 4f).QuadraticTo(new Vector2(60f, 24f), new Vector2(58f, 58f)).LineTo(42f, 58f).QuadraticTo(new Vector2(41f, 26f), new Vector2(50f, 4f)).Close();
        canvas.FillOutlined(blade, Paint.Linear(new Vector2(42f, 0f), Color.White, new Vector2(58f, 0f), Steel.Shade(-0.25f)), Palette.Ink, 2f);
        canvas.StrokePolyline([new(50f, 12f), new(50f, 54f)], 1.2f, Steel.Shade(-0.35f));
        canvas.FillOutlined(VectorPath.RoundedRectangle(36f, 58f, 28f, 6f, 3f), Palette.Coin, Palette.Ink, 1.8f);
        canvas.FillOutlined(VectorPath.RoundedRectangle(44f, 64f, 12f, 30f, 5f), ArtBrush.Shaded(Handle, new Vector2(50f, 76f), 14f), Palette.Ink, 1.8f);
        for (var y = 70f; y < 92f; y += 6f)
        {
            canvas.StrokePolyline([new(45f, y), new(55f, y)], 1.1f, Handle.Shade(-0.4f));
        }
    }

    private static void Log(PixelCanvas canvas)
    {
        var center = new Vector2(50f, 50f);
        var outer = VectorPath.Circle(center, 46f);
        ArtBrush.DropShadow(canvas, outer, 2f, 3f);
        canvas.FillOutlined(outer, Bark, Bark.Shade(-0.5f), 2f);
        canvas.FillCircle(center, 40f, Paint.Radial(center, 40f, Wood.Shade(0.25f), Wood));
        for (var r = 8f; r < 40f; r += 7f)
        {
            canvas.StrokeCircle(center + new Vector2(r * 0.04f, -r * 0.03f), r, 1.3f, WoodDeep.WithAlpha(0.55f));
        }

        canvas.StrokePolyline([new(50f, 50f), new(62f, 26f)], 1.4f, WoodDeep.WithAlpha(0.6f));
        canvas.StrokePolyline([new(50f, 50f), new(30f, 70f)], 1.2f, WoodDeep.WithAlpha(0.5f));
        canvas.FillCircle(center, 3f, WoodDeep);
    }

    private static void Crate(PixelCanvas canvas)
    {
        var box = VectorPath.RoundedRectangle(10f, 10f, 80f, 80f, 6f);
        canvas.FillOutlined(box, ArtBrush.Shaded(Wood, new Vector2(50f, 50f), 40f), Bark.Shade(-0.4f), 2.4f);
        canvas.StrokePolyline([new(20f, 20f), new(80f, 80f)], 7f, WoodDeep);
        canvas.StrokePolyline([new(80f, 20f), new(20f, 80f)], 7f, WoodDeep);
        // Comes after the braces so that the frame covers their corners, and before the nails so
        // that they stay visible.
        canvas.Stroke(VectorPath.RoundedRectangle(16f, 16f, 68f, 68f, 3f), 5f, WoodDeep.Shade(-0.1f));
        foreach (var (x, y) in new[] { (19f, 19f), (81f, 19f), (19f, 81f), (81f, 81f) })
        {
            canvas.FillCircle(new Vector2(x, y), 2f, Steel);
        }
    }

    private static void Spikes(PixelCanvas canvas)
    {
        var rock = new VectorPath().MoveTo(8f, 92f).LineTo(20f, 50f).LineTo(32f, 62f).LineTo(46f, 14f).LineTo(60f, 58f).LineTo(72f, 36f).LineTo(92f, 92f).Close();
        ArtBrush.Part(canvas, rock, Stone, new Vector2(50f, 60f), 40f, 2.4f);
        // Shares its tip with the middle peak, as the next highlight does with the right one;
        // moving a peak in the outline means moving its highlight too.
        canvas.FillPolygon([new(46f, 14f), new(52f, 34f), new(42f, 30f)], Color.White.WithAlpha(0.5f));
        canvas.FillPolygon([new(72f, 36f), new(76f, 50f), new(69f, 46f)], Color.White.WithAlpha(0.45f));
    }

    private static void Pointer(PixelCanvas canvas)
    {
        // The marker points down, with its tip at (50, 94). The arc begins at 168 degrees, about
        // (21.6, 40), next to the end of the line, and sweeps 204 degrees over the top to the
        // mirror point at 12 degrees, so closing the path gives an even shape.
        var arrow = new VectorPath().MoveTo(50f, 94f).LineTo(22f, 40f).ArcTo(new Vector2(50f, 34f), new Vector2(29f, 29f), 168f, 204f).Close();
        ArtBrush.DropShadow(canvas, arrow, 2f, 2.5f);
        canvas.FillOutlined(arrow, ArtBrush.Shaded(Palette.Danger, new Vector2(50f, 40f), 30f), Palette.Danger.Shade(-0.55f), 2.4f);
        ArtBrush.Blob(canvas, new Vector2(50f, 36f), new Vector2(9f, 9f), Palette.Coin, outline: 1.6f);
    }

    private static void Cherries(PixelCanvas canvas)
    {
        canvas.Stroke(new VectorPath().MoveTo(34f, 64f).QuadraticTo(new Vector2(40f, 30f), new Vector2(62f, 14f)), 3.4f, Color.FromHex("#4E8A2E"));
        canvas.Stroke(new VectorPath().MoveTo(68f, 70f).QuadraticTo(new Vector2(66f, 36f), new Vector2(62f, 14f)), 3.4f, Color.FromHex("#4E8A2E"));
        canvas.FillOutlined(new VectorPath().MoveTo(62f, 14f).QuadraticTo(new Vector2(80f, 8f), new Vector2(88f, 22f)).QuadraticTo(new Vector2(72f, 26f), new Vector2(62f, 14f)).Close(), Clover, Clover.Shade(-0.5f), 1.6f);
        ArtBrush.Blob(canvas, new Vector2(32f, 72f), new Vector2(18f, 18f), Cherry);
        ArtBrush.Blob(canvas, new Vector2(68f, 76f), new Vector2(17f, 17f), Cherry);
        ArtBrush.Shine(canvas, new Vector2(25f, 65f), new Vector2(4f, 6f), 30f, 0.7f);
        ArtBrush.Shine(canvas, new Vector2(61f, 69f), new Vector2(4f, 6f), 30f, 0.7f);
    }

    private static void Bell(PixelCanvas canvas)
    {
        var bell = new VectorPath().MoveTo(50f, 14f)
            .CubicTo(new Vector2(72f, 14f), new Vector2(72f, 40f), new Vector2(74f, 60f))
            .QuadraticTo(new Vector2(76f, 72f), new Vector2(88f, 78f)).LineTo(12f, 78f)
            .QuadraticTo(new Vector2(24f, 72f), new Vector2(26f, 60f))
            .CubicTo(new Vector2(28f, 40f), new Vector2(28f, 14f), new Vector2(50f, 14f)).Close();
        // Painted before the body, which hides its upper part: the clapper spans y 75 to 89 and
        // the bell's lower edge is at 78.
        ArtBrush.Blob(canvas, new Vector2(50f, 82f), new Vector2(8f, 7f), Palette.CoinDeep);
        ArtBrush.Part(canvas, bell, Palette.Coin, new Vector2(50f, 46f), 38f, 2.4f);
        ArtBrush.Blob(canvas, new Vector2(50f, 12f), new Vector2(5f, 4f), Palette.CoinDeep, outline: 1.6f);
        ArtBrush.Shine(canvas, new Vector2(38f, 36f), new Vector2(3.5f, 10f), 10f, 0.6f);
    }

    private static void Seven(PixelCanvas canvas)
    {
        var seven = VectorPath.Polygon([new(18f, 12f), new(84f, 12f), new(84f, 26f), new(52f, 90f), new(32f, 90f), new(62f, 28f), new(18f, 28f)]);
        ArtBrush.DropShadow(canvas, seven);
        canvas.FillOutlined(seven, Paint.Linear(new Vector2(0f, 12f), Palette.Danger.Shade(0.25f), new Vector2(0f, 90f), Palette.Danger.Shade(-0.2f)), Palette.Danger.Shade(-0.6f), 3f);
        canvas.StrokePolyline([new(24f, 17f), new(78f, 17f)], 2.4f, Color.White.WithAlpha(0.55f));
    }

    private static void Bar(PixelCanvas canvas)
    {
        var bar = VectorPath.RoundedRectangle(8f, 30f, 84f, 40f, 8f);
        ArtBrush.DropShadow(canvas, bar);
        canvas.FillOutlined(bar, Paint.Linear(new Vector2(0f, 30f), Palette.Ink.Shade(0.3f), new Vector2(0f, 70f), Palette.Ink), Palette.Coin, 3f);
        for (var i = 0; i < 3; i++)
        {
            // The blocks start at 20, 42 and 64 and the last ends at 80, which leaves 12 units
            // free at either end of the plate.
            canvas.FillRoundedRectangle(20f + i * 22f, 40f, 16f, 20f, 3f, Palette.Coin);
        }
    }

    private static void CloverLeaf(PixelCanvas canvas)
    {
        canvas.Stroke(new VectorPath().MoveTo(50f, 52f).QuadraticTo(new Vector2(52f, 78f), new Vector2(64f, 94f)), 4f, Clover.Shade(-0.35f));
        foreach (var angle in new[] { -90f, 0f, 90f, 180f })
        {
            // Swapping the parts to (-Y, X) turns this a quarter circle, which spreads the two
            // lobes sideways. For -90 they are centred at (42, 31) and (58, 31), with the heart's
            // point at (50, 50).
            var direction = Direction(angle);
            var heart = new VectorPath()
                .AddCircle(new Vector2(50f, 50f) + direction * 19f + new Vector2(-direction.Y, direction.X) * 8f, 12f)
                .AddCircle(new Vector2(50f, 50f) + direction * 19f - new Vector2(-direction.Y, direction.X) * 8f, 12f)
                // Wound the same way as the circles, so the non-zero fill unites them.
                .AddPolygon([new Vector2(50f, 50f), new Vector2(50f, 50f) + direction * 24f - new Vector2(-direction.Y, direction.X) * 17f, new Vector2(50f, 50f) + direction * 24f + new Vector2(-direction.Y, direction.X) * 17f]);
            canvas.FillOutlined(heart, ArtBrush.Shaded(Clover, new Vector2(50f, 50f) + direction * 18f, 16f), Clover.Shade(-0.55f), 2f);
        }

        // Goes last to cover the spot where the points of the four hearts meet.
        canvas.FillCircle(new Vector2(50f, 50f), 4f, Clover.Shade(-0.2f));
    }
}
