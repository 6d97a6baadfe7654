using System.Numerics;

namespace Hatchery.Engine.Graphics;

/// <summary>
/// Turns the outlines of a path into the area a pen of a given width covers: a band per segment, round
/// caps at open ends and round joins at corners. Every piece winds the same way, so filling the result
/// with the non-zero rule unites the pieces without holes.
/// </summary>
internal static class StrokeBuilder
{
    private const float MinSegmentLength = 1e-4f;

    // Below this turn between two segments a small wedge closes the gap; above it a round join is drawn.
    private const float WedgeTurnCosine = 0.94f;

    public static VectorPath Outline(VectorPath path, float width)
    {
        var result = new VectorPath();
        var half = width / 2f;
        var points = new List<Vector2>();
        foreach (var contour in path.Contours)
        {
            WithoutRepeats(contour, points);
            if (points.Count == 0)
            {
                continue;
            }

            if (points.Count == 1)
            {
                result.AddCircle(points[0], half);
                continue;
            }

            var closed = contour.Closed;
            var segmentCount = closed ? points.Count : points.Count - 1;
            for (var i = 0; i < segmentCount; i++)
            {
                AddBand(result, points[i], points[(i + 1) % points.Count], half);
            }

            for (var i = 0; i < points.Count; i++)
            {
                var isEnd = !closed && (i == 0 || i == points.Count - 1);
                if (isEnd)
                {
                    result.AddCircle(points[i], half);
                    continue;
                }

                var before = points[(i - 1 + points.Count) % points.Count];
                var after = points[(i + 1) % points.Count];
                AddJoin(result, before, points[i], after, half);
            }
        }

        return result;
    }

    // Consecutive equal points (and a closed outline's last point repeating its first) would leave a
    // corner without a join.
    private static void WithoutRepeats(PathContour contour, List<Vector2> points)
    {
        points.Clear();
        foreach (var point in contour.Points)
        {
            if (points.Count == 0 || Vector2.DistanceSquared(points[^1], point) > MinSegmentLength * MinSegmentLength)
            {
                points.Add(point);
            }
        }

        if (contour.Closed && points.Count > 1 && Vector2.DistanceSquared(points[^1], points[0]) <= MinSegmentLength * MinSegmentLength)
        {
            points.RemoveAt(points.Count - 1);
        }
    }

    private static void AddBand(VectorPath result, Vector2 from, Vector2 to, float half)
    {
        var along = to - from;
        var length = along.Length();
        if (length < MinSegmentLength)
        {
            return;
        }

        var normal = new Vector2(-along.Y, along.X) / length * half;
        AddPositive(result, from + normal, to + normal, to - normal, from - normal);
    }

    private static void AddJoin(VectorPath result, Vector2 before, Vector2 corner, Vector2 after, float half)
    {
        var incoming = corner - before;
        var outgoing = after - corner;
        if (incoming.LengthSquared() < MinSegmentLength * MinSegmentLength
            || outgoing.LengthSquared() < MinSegmentLength * MinSegmentLength)
        {
            return;
        }

        incoming = Vector2.Normalize(incoming);
        outgoing = Vector2.Normalize(outgoing);
        if (Vector2.Dot(incoming, outgoing) < WedgeTurnCosine)
        {
            result.AddCircle(corner, half);
            return;
        }

        var normalIn = new Vector2(-incoming.Y, incoming.X) * half;
        var normalOut = new Vector2(-outgoing.Y, outgoing.X) * half;
        AddPositive(result, corner, corner + normalIn, corner + normalOut);
        AddPositive(result, corner, corner - normalIn, corner - normalOut);
    }

    private static void AddPositive(VectorPath result, params ReadOnlySpan<Vector2> points)
    {
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += a.X * b.Y - b.X * a.Y;
        }

        if (area == 0f)
        {
            return;
        }

        if (area > 0f)
        {
            result.AddPolygon(points);
            return;
        }

        Span<Vector2> reversed = stackalloc Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            reversed[i] = points[points.Length - 1 - i];
        }

        result.AddPolygon(reversed);
    }
}
