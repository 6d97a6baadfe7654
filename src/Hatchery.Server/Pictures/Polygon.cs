/*
 * Tests points against polygons and builds star outlines in the corner order that test walks,
 * keeping no state.
 */
using System.Numerics;

namespace Hatchery.Server.Pictures;

/// <summary>Point-in-polygon by the even-odd rule.</summary>
internal static class Polygon
{
    public static bool Contains(ReadOnlySpan<Vector2> corners, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            // A corner level with the point counts as not above it, so a crossing at a shared
            // corner is not counted twice, and level edges drop out before the division by b.Y -
            // a.Y.
            if ((a.Y > point.Y) != (b.Y > point.Y)
                && point.X < ((b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>The corners of a star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Vector2[] Star(int points, float outer, float inner)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            // With 5 points the corners are 36 degrees apart, starting at 90, with tips at even i.
            var angle = (MathF.PI / 2) + (i * MathF.PI / points);
            corners[i] = new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
        }

        return corners;
    }
}
