using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Tests.Content;

/// <summary>Measurements of a sprite's pixels that tell a real picture from a blank or broken one.</summary>
internal static class PictureStats
{
    public const byte Opaque = 128;

    public static int OpaqueCount(Sprite sprite)
    {
        var count = 0;
        ForEach(sprite, (_, _, c) => count += c.A * 255f >= Opaque ? 1 : 0);
        return count;
    }

    /// <summary>True when the picture holds more than one colour (alpha included).</summary>
    public static bool HasVariety(Sprite sprite)
    {
        var first = sprite.Texture.GetPixel(sprite.Rect.X, sprite.Rect.Y);
        var varied = false;
        ForEach(sprite, (_, _, c) => varied |= Distance(c, first) > 0.1f);
        return varied;
    }

    public static bool CornersTransparent(Sprite sprite)
    {
        var r = sprite.Rect;
        return sprite.Texture.GetAlpha(r.X, r.Y) == 0
            && sprite.Texture.GetAlpha(r.Right - 1, r.Y) == 0
            && sprite.Texture.GetAlpha(r.X, r.Bottom - 1) == 0
            && sprite.Texture.GetAlpha(r.Right - 1, r.Bottom - 1) == 0;
    }

    /// <summary>The lowest and highest rows (from the top) holding an opaque pixel.</summary>
    public static (int Top, int Bottom) OpaqueRows(Sprite sprite)
    {
        var top = int.MaxValue;
        var bottom = -1;
        ForEach(sprite, (_, y, c) =>
        {
            if (c.A * 255f >= Opaque)
            {
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        });
        return (top, bottom);
    }

    /// <summary>
    /// Mean difference between two pictures of the same size over the pixels either of them covers,
    /// 0 (same) to 1, so that small pictures on a big transparent field still count.
    /// </summary>
    public static float MeanDifference(Sprite a, Sprite b)
    {
        var sum = 0f;
        var covered = 0;
        ForEach(a, (x, y, c) =>
        {
            var other = b.Texture.GetPixel(b.Rect.X + x, b.Rect.Y + y);
            if (c.A > 0f || other.A > 0f)
            {
                sum += Distance(c, other);
                covered++;
            }
        });
        return covered == 0 ? 0f : sum / covered;
    }

    /// <summary>The average colour of the opaque pixels.</summary>
    public static Color MeanColor(Sprite sprite)
    {
        float r = 0f, g = 0f, b = 0f;
        var count = 0;
        ForEach(sprite, (_, _, c) =>
        {
            if (c.A * 255f >= Opaque)
            {
                r += c.R;
                g += c.G;
                b += c.B;
                count++;
            }
        });
        return count == 0 ? Color.Clear : new Color(r / count, g / count, b / count);
    }

    public static float Distance(Color a, Color b) =>
        (MathF.Abs(a.R * a.A - b.R * b.A) + MathF.Abs(a.G * a.A - b.G * b.A) + MathF.Abs(a.B * a.A - b.B * b.A) + MathF.Abs(a.A - b.A)) / 4f;

    private static void ForEach(Sprite sprite, Action<int, int, Color> visit)
    {
        var r = sprite.Rect;
        for (var y = 0; y < r.Height; y++)
        {
            for (var x = 0; x < r.Width; x++)
            {
                visit(x, y, sprite.Texture.GetPixel(r.X + x, r.Y + y));
            }
        }
    }
}
