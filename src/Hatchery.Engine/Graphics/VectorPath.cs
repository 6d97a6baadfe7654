using System.Numerics;

namespace Hatchery.Engine.Graphics;

/// <summary>
/// A shape made of outlines. Coordinates are those of the canvas it is drawn on (x right, y down, unless
/// the canvas transform says otherwise). Curves and arcs are flattened into short lines as they are added,
/// fine enough for shapes from a few to a few thousand units across. Angles are in degrees, 0 along +x,
/// growing towards +y.
/// </summary>
public sealed class VectorPath
{
    /// <summary>How far a flattened curve may stray from the true one.</summary>
    public const float FlatteningTolerance = 0.05f;

    private const int MinCurveSegments = 4;
    private const int MaxCurveSegments = 96;
    private const float CurveSegmentLength = 1.5f;
    private const int MinArcSegments = 8;
    private const int MaxArcSegments = 512;
    private const float FullTurnDegrees = 360f;

    private readonly List<PathContour> _contours = [];
    private PathContour? _open;

    internal IReadOnlyList<PathContour> Contours => _contours;

    /// <summary>True when nothing has been added.</summary>
    public bool IsEmpty => _contours.Count == 0;

    /// <summary>Starts a new outline at <paramref name="point"/>.</summary>
    public VectorPath MoveTo(Vector2 point)
    {
        _open = new PathContour();
        _open.Points.Add(point);
        _contours.Add(_open);
        return this;
    }

    public VectorPath MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    /// <summary>A straight line from the last point; starts an outline when none is open.</summary>
    public VectorPath LineTo(Vector2 point)
    {
        if (_open is null)
        {
            return MoveTo(point);
        }

        _open.Points.Add(point);
        return this;
    }

    public VectorPath LineTo(float x, float y) => LineTo(new Vector2(x, y));

    /// <summary>A quadratic Bézier curve from the last point.</summary>
    public VectorPath QuadraticTo(Vector2 control, Vector2 end)
    {
        var start = LastPoint();
        var segments = CurveSegments(Vector2.Distance(start, control) + Vector2.Distance(control, end));
        for (var i = 1; i <= segments; i++)
        {
            var t = (float)i / segments;
            var u = 1f - t;
            _open!.Points.Add(u * u * start + 2f * u * t * control + t * t * end);
        }

        return this;
    }

    /// <summary>A cubic Bézier curve from the last point.</summary>
    public VectorPath CubicTo(Vector2 control1, Vector2 control2, Vector2 end)
    {
        var start = LastPoint();
        var segments = CurveSegments(
            Vector2.Distance(start, control1) + Vector2.Distance(control1, control2) + Vector2.Distance(control2, end));
        for (var i = 1; i <= segments; i++)
        {
            var t = (float)i / segments;
            var u = 1f - t;
            _open!.Points.Add(u * u * u * start + 3f * u * u * t * control1 + 3f * u * t * t * control2 + t * t * t * end);
        }

        return this;
    }

    /// <summary>
    /// An elliptical arc around <paramref name="center"/>, joined to the open outline by a line (or starting
    /// one), from <paramref name="startDegrees"/> through <paramref name="sweepDegrees"/>.
    /// </summary>
    public VectorPath ArcTo(Vector2 center, Vector2 radii, float startDegrees, float sweepDegrees, float rotationDegrees = 0f)
    {
        var segments = ArcSegments(MathF.Max(radii.X, radii.Y), sweepDegrees);
        var rotation = Matrix3x2.CreateRotation(DegreesToRadians(rotationDegrees));
        for (var i = 0; i <= segments; i++)
        {
            var angle = DegreesToRadians(startDegrees + sweepDegrees * i / segments);
            var local = new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y);
            var point = center + Vector2.TransformNormal(local, rotation);
            if (i == 0 && _open is null)
            {
                MoveTo(point);
            }
            else
            {
                LineTo(point);
            }
        }

        return this;
    }

    /// <summary>Closes the open outline back to its first point.</summary>
    public VectorPath Close()
    {
        if (_open is not null)
        {
            _open.Closed = true;
            _open = null;
        }

        return this;
    }

    /// <summary>Adds a closed polygon through the given points.</summary>
    public VectorPath AddPolygon(ReadOnlySpan<Vector2> points)
    {
        if (points.Length == 0)
        {
            return this;
        }

        MoveTo(points[0]);
        for (var i = 1; i < points.Length; i++)
        {
            LineTo(points[i]);
        }

        return Close();
    }

    /// <summary>Adds an open line through the given points (for strokes).</summary>
    public VectorPath AddPolyline(ReadOnlySpan<Vector2> points)
    {
        if (points.Length == 0)
        {
            return this;
        }

        MoveTo(points[0]);
        for (var i = 1; i < points.Length; i++)
        {
            LineTo(points[i]);
        }

        _open = null;
        return this;
    }

    public VectorPath AddCircle(Vector2 center, float radius) => AddEllipse(center, new Vector2(radius, radius));

    public VectorPath AddEllipse(Vector2 center, Vector2 radii, float rotationDegrees = 0f)
    {
        _open = null;
        var segments = ArcSegments(MathF.Max(radii.X, radii.Y), FullTurnDegrees);
        var rotation = Matrix3x2.CreateRotation(DegreesToRadians(rotationDegrees));
        for (var i = 0; i < segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            var point = center + Vector2.TransformNormal(new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y), rotation);
            if (i == 0)
            {
                MoveTo(point);
            }
            else
            {
                LineTo(point);
            }
        }

        return Close();
    }

    /// <summary>A rectangle from its top-left corner with corners rounded by <paramref name="radius"/> (clamped to fit).</summary>
    public VectorPath AddRoundedRectangle(float x, float y, float width, float height, float radius)
    {
        _open = null;
        var r = Math.Clamp(radius, 0f, MathF.Min(width, height) / 2f);
        if (r <= 0f)
        {
            ReadOnlySpan<Vector2> corners = [new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height)];
            return AddPolygon(corners);
        }

        var radii = new Vector2(r, r);
        ArcTo(new Vector2(x + width - r, y + r), radii, 270f, 90f);
        ArcTo(new Vector2(x + width - r, y + height - r), radii, 0f, 90f);
        ArcTo(new Vector2(x + r, y + height - r), radii, 90f, 90f);
        ArcTo(new Vector2(x + r, y + r), radii, 180f, 90f);
        return Close();
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing at <paramref name="rotationDegrees"/>.</summary>
    public VectorPath AddStar(Vector2 center, float outerRadius, float innerRadius, int points, float rotationDegrees = -90f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(points, 2);
        _open = null;
        for (var i = 0; i < points * 2; i++)
        {
            var radius = i % 2 == 0 ? outerRadius : innerRadius;
            var angle = DegreesToRadians(rotationDegrees) + MathF.PI * i / points;
            var point = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            if (i == 0)
            {
                MoveTo(point);
            }
            else
            {
                LineTo(point);
            }
        }

        return Close();
    }

    /// <summary>Adds every outline of <paramref name="other"/>, each point given through <paramref name="transform"/>.</summary>
    public VectorPath AddPath(VectorPath other, Matrix3x2 transform)
    {
        ArgumentNullException.ThrowIfNull(other);
        _open = null;
        foreach (var contour in other._contours)
        {
            var copy = new PathContour { Closed = contour.Closed };
            foreach (var point in contour.Points)
            {
                copy.Points.Add(Vector2.Transform(point, transform));
            }

            _contours.Add(copy);
        }

        return this;
    }

    /// <summary>A copy with every point given through <paramref name="transform"/>.</summary>
    public VectorPath Transformed(Matrix3x2 transform) => new VectorPath().AddPath(this, transform);

    public static VectorPath Circle(Vector2 center, float radius) => new VectorPath().AddCircle(center, radius);

    public static VectorPath Ellipse(Vector2 center, Vector2 radii, float rotationDegrees = 0f) =>
        new VectorPath().AddEllipse(center, radii, rotationDegrees);

    public static VectorPath RoundedRectangle(float x, float y, float width, float height, float radius) =>
        new VectorPath().AddRoundedRectangle(x, y, width, height, radius);

    public static VectorPath Polygon(ReadOnlySpan<Vector2> points) => new VectorPath().AddPolygon(points);

    public static VectorPath Polyline(ReadOnlySpan<Vector2> points) => new VectorPath().AddPolyline(points);

    public static VectorPath Star(Vector2 center, float outerRadius, float innerRadius, int points, float rotationDegrees = -90f) =>
        new VectorPath().AddStar(center, outerRadius, innerRadius, points, rotationDegrees);

    /// <summary>An open arc (for strokes).</summary>
    public static VectorPath Arc(Vector2 center, float radius, float startDegrees, float sweepDegrees)
    {
        var path = new VectorPath().ArcTo(center, new Vector2(radius, radius), startDegrees, sweepDegrees);
        path._open = null;
        return path;
    }

    internal static float DegreesToRadians(float degrees) => degrees * MathF.PI / 180f;

    private Vector2 LastPoint()
    {
        if (_open is null)
        {
            throw new InvalidOperationException("A curve needs a start point: call MoveTo first.");
        }

        return _open.Points[^1];
    }

    private static int CurveSegments(float controlLength) =>
        Math.Clamp((int)MathF.Ceiling(controlLength / CurveSegmentLength), MinCurveSegments, MaxCurveSegments);

    private static int ArcSegments(float radius, float sweepDegrees)
    {
        if (radius <= FlatteningTolerance)
        {
            return MinArcSegments;
        }

        var step = 2f * MathF.Acos(1f - FlatteningTolerance / radius);
        var segments = (int)MathF.Ceiling(DegreesToRadians(MathF.Abs(sweepDegrees)) / step);
        return Math.Clamp(segments, MinArcSegments, MaxArcSegments);
    }
}
