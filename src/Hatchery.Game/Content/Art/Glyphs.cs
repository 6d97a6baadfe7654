/*
 * Turns a few capital letters into filled vector paths. Shapes are defined in a unit box with y
 * running downwards, and Draw builds the matrix that stretches this box to the wanted size and
 * place. Polygon applies the matrix point by point, while LetterP and DrawG build a path first and
 * have it transformed as a whole. DrawCentered spaces out a word and calls Draw for its letters.
 */
using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>
/// The few bold capital letters the pictures carry (coins and gift cards), drawn as vector shapes in a
/// box of <c>size</c> height whose top-left corner is given.
/// </summary>
internal static class Glyphs
{
    /// <summary>Width of a letter relative to its height.</summary>
    public const float Aspect = 0.86f;

    /// <summary>
    /// Accepts V, M, A, P and G in upper case; any other character throws.
    /// </summary>
    public static void Draw(PixelCanvas canvas, char letter, Vector2 topLeft, float size, Paint paint)
    {
        // Scaling must come before the move, or the top-left position would be scaled too. With
        // size 28 at (20, 30), the unit point (0.5, 1) lands at about (32, 58).
        var box = Matrix3x2.CreateScale(size * Aspect, size) * Matrix3x2.CreateTranslation(topLeft);
        switch (letter)
        {
            case 'V':
                canvas.Fill(Polygon(box, (0f, 0f), (0.3f, 0f), (0.5f, 0.64f), (0.7f, 0f), (1f, 0f), (0.65f, 1f), (0.35f, 1f)), paint);
                break;
            case 'M':
                canvas.Fill(
                    Polygon(box, (0f, 1f), (0f, 0f), (0.27f, 0f), (0.5f, 0.46f), (0.73f, 0f), (1f, 0f), (1f, 1f), (0.76f, 1f),
                        (0.76f, 0.45f), (0.57f, 0.8f), (0.43f, 0.8f), (0.24f, 0.45f), (0.24f, 1f)),
                    paint);
                break;
            case 'A':
                var a = Polygon(box, (0f, 1f), (0.35f, 0f), (0.65f, 0f), (1f, 1f), (0.72f, 1f), (0.64f, 0.77f), (0.36f, 0.77f), (0.28f, 1f));
                // Polygon has already applied the box to the inner triangle, so it is added with
                // the identity matrix; passing the box here would apply it twice. Even-odd filling
                // then leaves the triangle open.
                a.AddPath(Polygon(box, (0.42f, 0.56f), (0.58f, 0.56f), (0.5f, 0.28f)), Matrix3x2.Identity);
                canvas.Fill(a, paint, FillRule.EvenOdd);
                break;
            case 'P':
                canvas.Fill(LetterP().Transformed(box), paint, FillRule.EvenOdd);
                break;
            case 'G':
                DrawG(canvas, box, paint);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(letter), letter, "No shape for this letter.");
        }
    }

    /// <summary>Draws a word centred on <paramref name="center"/>.</summary>
    public static void DrawCentered(PixelCanvas canvas, string word, Vector2 center, float size, Paint paint, float gap = 0.08f)
    {
        // Counts one gap fewer than letters. Two letters at size 10 take 2 * 8.6 + 0.8 = 18, so
        // the first starts 9 left of the centre. An empty word draws nothing.
        var width = word.Length * size * Aspect + (word.Length - 1) * size * gap;
        var x = center.X - width / 2f;
        foreach (var letter in word)
        {
            Draw(canvas, letter, new Vector2(x, center.Y - size / 2f), size, paint);
            x += size * (Aspect + gap);
        }
    }

    /// <summary>
    /// Returns two contours in unit coordinates, the letter and the hole in its bowl. Both run in
    /// the same direction, so the caller has to fill with the even-odd rule for the hole to appear.
    /// </summary>
    private static VectorPath LetterP()
    {
        var path = new VectorPath()
            .MoveTo(0f, 0f).LineTo(0.55f, 0f)
            .CubicTo(new Vector2(1f, 0f), new Vector2(1f, 0.64f), new Vector2(0.55f, 0.64f))
            .LineTo(0.28f, 0.64f).LineTo(0.28f, 1f).LineTo(0f, 1f).Close();
        return path
            .MoveTo(0.28f, 0.2f).LineTo(0.52f, 0.2f)
            .CubicTo(new Vector2(0.72f, 0.2f), new Vector2(0.72f, 0.44f), new Vector2(0.52f, 0.44f))
            .LineTo(0.28f, 0.44f).Close();
    }

    private static void DrawG(PixelCanvas canvas, Matrix3x2 box, Paint paint)
    {
        const float thickness = 0.24f;
        var center = new Vector2(0.5f, 0.5f);
        var outer = new Vector2(0.5f, 0.5f);
        var inner = outer - new Vector2(thickness);
        // The outer arc goes from -40 by -280 degrees and so ends at 40 degrees; the inner arc
        // returns from there to -40. That leaves the opening on the right, where the crossbar
        // goes.
        var ring = new VectorPath()
            .ArcTo(center, outer, -40f, -280f)
            .ArcTo(center, inner, 40f, 280f)
            .Close();
        ring.AddPolygon([new(0.52f, 0.44f), new(1f, 0.44f), new(1f, 0.7f), new(0.52f, 0.7f)]);
        canvas.Fill(ring.Transformed(box), paint);
    }

    private static VectorPath Polygon(Matrix3x2 box, params ReadOnlySpan<(float X, float Y)> points)
    {
        // A stack buffer suits these short lists; the longest, for M, has 13 points.
        Span<Vector2> transformed = stackalloc Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            transformed[i] = Vector2.Transform(new Vector2(points[i].X, points[i].Y), box);
        }

        return VectorPath.Polygon(transformed);
    }
}
