/*
 * Builds the quads and fans of nine-sliced and filled images in the element's local space and
 * hands them to the drawing context. AddSliced cuts rectangle and sprite along matching grid lines
 * and adds a quad per cell. AddFilled adds one shortened quad for a straight fill, or passes a
 * radial one to AddRadial, which orders the corners by turning angle and fans out from the centre.
 * No state is kept between calls.
 */
using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Engine.UI;

/// <summary>The geometry of nine-slice and filled images.</summary>
internal static class ImageMesh
{
    /// <summary>
    /// Four grid lines along an axis bound three bands.
    /// </summary>
    private const int SliceLines = 4;
    private const int RadialOrigins = 4;
    private const int Corners = 4;
    private const float FullTurn = 2f * MathF.PI;
    private const float QuarterTurn = MathF.PI / 2f;

    /// <summary>Nine quads: the corners keep the border's size (shrunk together when the rectangle is smaller), the middle stretches.</summary>
    public static void AddSliced(UIDrawContext context, Sprite sprite, Rect rect, bool fillCenter, float referencePixelsPerUnit, Color color)
    {
        var border = sprite.Border;
        // Canvas units per sprite pixel; positions use the scaled borders, texture coordinates the
        // unscaled ones.
        var scale = referencePixelsPerUnit / sprite.PixelsPerUnit;
        var left = border.Left * scale;
        var right = border.Right * scale;
        var bottom = border.Bottom * scale;
        var top = border.Top * scale;
        if (left + right > rect.Width && left + right > 0f)
        {
            // Both sides shrink by one factor, keeping their ratio: borders of 30 and 30 in a
            // width of 40 become 20 and 20, leaving no middle.
            var shrink = rect.Width / (left + right);
            (left, right) = (left * shrink, right * shrink);
        }

        if (bottom + top > rect.Height && bottom + top > 0f)
        {
            var shrink = rect.Height / (bottom + top);
            (bottom, top) = (bottom * shrink, top * shrink);
        }

        var region = sprite.Rect;
        float width = sprite.Texture.Width;
        float height = sprite.Texture.Height;
        Span<float> xs = [rect.X, rect.X + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bottom, rect.YMax - top, rect.YMax];
        Span<float> us = [region.X / width, (region.X + border.Left) / width, (region.Right - border.Right) / width, region.Right / width];
        // Picture rows count downwards while local y goes up, so the lowest grid line takes the
        // region's bottom row and these values descend.
        Span<float> vs = [region.Bottom / height, (region.Bottom - border.Bottom) / height, (region.Y + border.Top) / height, region.Y / height];
        NarrowMiddle(us, (xs[2] - xs[1]) / scale / width);
        NarrowMiddle(vs, (ys[2] - ys[1]) / scale / height);
        for (var row = 0; row < SliceLines - 1; row++)
        {
            for (var column = 0; column < SliceLines - 1; column++)
            {
                if (!fillCenter && row == 1 && column == 1)
                {
                    continue;
                }

                var local = Rect.FromCorners(new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]));
                var uv = new UvMap(local, new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]));
                context.AddQuad(sprite.Texture, local, uv, color);
            }
        }
    }

    /// <summary>
    /// A middle band drawn smaller than its part of the picture samples only as much of the picture's
    /// middle (the same all along it) as it draws, around its centre: squeezing the whole band would make
    /// the renderer take a blurrier, smaller copy of the picture there, whose blur shows as stubs beside
    /// the edges of a low button or plate.
    /// </summary>
    private static void NarrowMiddle(Span<float> coordinates, float drawnShare)
    {
        // The order may descend, as it does vertically, so the size is taken without its sign.
        var share = Math.Abs(coordinates[2] - coordinates[1]);
        if (drawnShare >= share)
        {
            return;
        }

        var centre = (coordinates[1] + coordinates[2]) / 2f;
        // The sign keeps the original direction, and a middle made slightly negative by rounding
        // counts as zero. Coordinates 0.6 and 0.2 with a drawn share of 0.1 become 0.45 and 0.35.
        var half = Math.Max(0f, drawnShare) / 2f * MathF.Sign(coordinates[2] - coordinates[1]);
        coordinates[1] = centre - half;
        coordinates[2] = centre + half;
    }

    /// <summary>The shown share of a filled image.</summary>
    public static void AddFilled(
        UIDrawContext context, PixelImage? texture, Rect rect, in UvMap uv, FillMethod method, int origin, float amount, bool clockwise, Color color)
    {
        if (amount <= 0f)
        {
            return;
        }

        switch (method)
        {
            case FillMethod.Horizontal:
                // Only the quad shrinks; the map still spans the full rectangle, so the picture is
                // cut off rather than squeezed. A width of 200 at amount 0.25 gives a quad 50
                // wide, ending at the right edge for origin 1.
                var width = rect.Width * amount;
                context.AddQuad(texture, Wrap(origin, 2) == 0 ? rect with { Width = width } : rect with { X = rect.XMax - width, Width = width }, uv, color);
                break;
            case FillMethod.Vertical:
                var height = rect.Height * amount;
                context.AddQuad(texture, Wrap(origin, 2) == 0 ? rect with { Height = height } : rect with { Y = rect.YMax - height, Height = height }, uv, color);
                break;
            default:
                AddRadial(context, texture, rect, uv, origin, amount, clockwise, color);
                break;
        }
    }

    private static void AddRadial(UIDrawContext context, PixelImage? texture, Rect rect, in UvMap uv, int origin, float amount, bool clockwise, Color color)
    {
        var centre = rect.Center;
        var half = rect.Size / 2f;
        var direction = clockwise ? -1f : 1f;
        // Origins 0 to 3 become -90, 0, 90 and 180 degrees: bottom, right, top, left, measured
        // counter-clockwise from the right.
        var start = (Wrap(origin, RadialOrigins) - 1) * QuarterTurn;
        var sweep = amount * FullTurn;

        Span<Vector2> corners = [rect.Max, new Vector2(rect.X, rect.YMax), rect.Min, new Vector2(rect.XMax, rect.Y)];
        Span<float> along = stackalloc float[Corners];
        for (var i = 0; i < Corners; i++)
        {
            var offset = corners[i] - centre;
            // How far the fill turns from its start before reaching this corner, whichever way it
            // runs, so one ascending comparison with the sweep serves both directions.
            along[i] = WrapAngle((MathF.Atan2(offset.Y, offset.X) - start) * direction);
        }

        SortByAngle(corners, along);
        // Room for all corners plus the start and end points.
        Span<Vector2> rim = stackalloc Vector2[Corners + 2];
        var count = 0;
        rim[count++] = Boundary(centre, half, start);
        for (var i = 0; i < Corners; i++)
        {
            // Corners strictly inside the sweep bend the rim; one exactly at the start or end is
            // already given by Boundary. For a square filled clockwise from the bottom by half,
            // corners lie at 45, 135, 225 and 315 degrees, so the rim is bottom middle, bottom
            // left, top left, top middle.
            if (along[i] > 0f && along[i] < sweep)
            {
                rim[count++] = corners[i];
            }
        }

        rim[count++] = Boundary(centre, half, start + direction * sweep);
        context.AddFan(texture, centre, rim[..count], uv, color);
    }

    /// <summary>
    /// An insertion sort that moves both spans together, so each angle stays with its corner; the
    /// fan needs its rim in turning order.
    /// </summary>
    private static void SortByAngle(Span<Vector2> corners, Span<float> along)
    {
        for (var i = 1; i < along.Length; i++)
        {
            for (var j = i; j > 0 && along[j - 1] > along[j]; j--)
            {
                (along[j - 1], along[j]) = (along[j], along[j - 1]);
                (corners[j - 1], corners[j]) = (corners[j], corners[j - 1]);
            }
        }
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves the rectangle.</summary>
    private static Vector2 Boundary(Vector2 centre, Vector2 half, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        // The ray leaves through whichever side it meets first, hence the smaller distance; a ray
        // parallel to a pair of sides never meets them. With half sizes 50 and 20 at 45 degrees,
        // the distances are about 70.7 and 28.3, giving the offset (20, 20).
        var alongX = cos == 0f ? float.PositiveInfinity : half.X / MathF.Abs(cos);
        var alongY = sin == 0f ? float.PositiveInfinity : half.Y / MathF.Abs(sin);
        return centre + new Vector2(cos, sin) * MathF.Min(alongX, alongY);
    }

    private static float WrapAngle(float angle)
    {
        // The remainder keeps the sign of the angle, so negative results gain a turn: -45 degrees
        // becomes 315.
        var wrapped = angle % FullTurn;
        return wrapped < 0f ? wrapped + FullTurn : wrapped;
    }

    /// <summary>
    /// Adding the count before the second remainder makes negative values wrap too: -1 of 4 gives
    /// 3.
    /// </summary>
    private static int Wrap(int value, int count) => ((value % count) + count) % count;
}
