/*
 * Fills a path by turning it into edges, sweeping them from top to bottom and handing each touched
 * pixel row to a coverage sink. Fill collects the edges and sorts them by top, then at every
 * sample line admits the edges that have started, drops those that have ended, sorts the crossings
 * by x and turns them into inside spans. Spans gather in a difference buffer that is summed once
 * per row. The edge, crossing and row buffers are instance state that each call reuses, so one
 * instance can serve only one Fill at a time.
 */
using System.Numerics;

namespace Hatchery.Engine.Graphics;

/// <summary>
/// Anti-aliased polygon filling: each pixel row is sampled on <see cref="SubScanlines"/> horizontal lines,
/// and along each line the covered length of every pixel is measured exactly, so edges get smooth coverage
/// in both directions. Buffers are kept between shapes.
/// </summary>
internal sealed class ScanlineRasterizer
{
    public const int SubScanlines = 5;

    /// <summary>
    /// What one sample line adds to a pixel it covers fully: 0.2 with five lines, so five such
    /// lines add up to 1.
    /// </summary>
    private const float SubScanlineWeight = 1f / SubScanlines;
    private const int InitialEdgeCapacity = 64;

    private static readonly IComparer<PolygonEdge> ByTop = Comparer<PolygonEdge>.Create(static (x, y) => x.Top.CompareTo(y.Top));

    /// <summary>
    /// The edge, active and crossing arrays share one capacity, because every edge may be active
    /// and crossed on the same sample line.
    /// </summary>
    private PolygonEdge[] _edges = new PolygonEdge[InitialEdgeCapacity];
    private int[] _active = new int[InitialEdgeCapacity];
    private float[] _crossingX = new float[InitialEdgeCapacity];
    private int[] _crossingWinding = new int[InitialEdgeCapacity];
    /// <summary>
    /// Holds only zeros between rows: EmitRow clears what AddStep wrote, so the next row and the
    /// next shape start clean.
    /// </summary>
    private float[] _delta = [];
    private float[] _coverage = [];
    private int _edgeCount;

    public void Fill<TSink>(VectorPath path, Matrix3x2 transform, FillRule rule, int width, int height, ref TSink sink)
        where TSink : struct, ICoverageSink
    {
        BuildEdges(path, transform, out var minY, out var maxY);
        // With no edges, minY and maxY still hold their extreme starting values and must not be
        // turned into rows.
        if (_edgeCount == 0)
        {
            return;
        }

        // A span ending at the right border writes to indices width and width + 1, hence two
        // entries more than there are pixels.
        if (_delta.Length < width + 2)
        {
            _delta = new float[width + 2];
            _coverage = new float[width + 2];
        }

        Array.Sort(_edges, 0, _edgeCount, ByTop);
        var firstRow = Math.Max(0, (int)MathF.Floor(minY));
        // The last row is the one whose interior maxY reaches: 4.2 gives row 4, while exactly 4
        // gives row 3. Both limits are cut to the image.
        var lastRow = Math.Min(height - 1, (int)MathF.Ceiling(maxY) - 1);
        var nextEdge = 0;
        var activeCount = 0;
        for (var y = firstRow; y <= lastRow; y++)
        {
            var touchedMin = int.MaxValue;
            var touchedMax = -1;
            for (var s = 0; s < SubScanlines; s++)
            {
                // Samples sit in the middle of their strips: row 10 is sampled at 10.1, 10.3,
                // 10.5, 10.7 and 10.9.
                var sampleY = y + (s + 0.5f) * SubScanlineWeight;
                // Relies on the sort by top: the first edge that starts below the line ends the
                // search, and nextEdge never goes back.
                while (nextEdge < _edgeCount && _edges[nextEdge].Top <= sampleY)
                {
                    _active[activeCount++] = nextEdge++;
                }

                activeCount = DropFinishedEdges(activeCount, sampleY);
                var crossings = SortedCrossings(activeCount, sampleY);
                AccumulateSpans(crossings, rule, width, ref touchedMin, ref touchedMax);
            }

            if (touchedMax >= 0)
            {
                EmitRow(y, width, touchedMin, touchedMax, ref sink);
            }
        }
    }

    private void BuildEdges(VectorPath path, Matrix3x2 transform, out float minY, out float maxY)
    {
        _edgeCount = 0;
        minY = float.MaxValue;
        maxY = float.MinValue;
        foreach (var contour in path.Contours)
        {
            var points = contour.Points;
            if (points.Count < 2)
            {
                continue;
            }

            // Starting from the last point adds the closing edge, so an outline is filled as
            // closed whether or not it is marked so.
            var previous = Vector2.Transform(points[^1], transform);
            for (var i = 0; i < points.Count; i++)
            {
                var current = Vector2.Transform(points[i], transform);
                if (AddEdge(previous, current))
                {
                    minY = MathF.Min(minY, MathF.Min(previous.Y, current.Y));
                    maxY = MathF.Max(maxY, MathF.Max(previous.Y, current.Y));
                }

                previous = current;
            }
        }
    }

    private bool AddEdge(Vector2 from, Vector2 to)
    {
        // A horizontal edge would divide by zero in the slope. Rejected edges return false, which
        // keeps their points out of the vertical extent.
        if (from.Y == to.Y || !float.IsFinite(from.X) || !float.IsFinite(from.Y) || !float.IsFinite(to.X) || !float.IsFinite(to.Y))
        {
            return false;
        }

        if (_edgeCount == _edges.Length)
        {
            var capacity = _edges.Length * 2;
            Array.Resize(ref _edges, capacity);
            Array.Resize(ref _active, capacity);
            Array.Resize(ref _crossingX, capacity);
            Array.Resize(ref _crossingWinding, capacity);
        }

        var downwards = to.Y > from.Y;
        var top = downwards ? from : to;
        var bottom = downwards ? to : from;
        _edges[_edgeCount++] = new PolygonEdge
        {
            Top = top.Y,
            Bottom = bottom.Y,
            XAtTop = top.X,
            Slope = (bottom.X - top.X) / (bottom.Y - top.Y),
            Winding = downwards ? 1 : -1,
        };
        return true;
    }

    private int DropFinishedEdges(int activeCount, float sampleY)
    {
        var kept = 0;
        for (var i = 0; i < activeCount; i++)
        {
            // An edge counts from its top up to but not including its bottom, so a sample line
            // through the vertex joining two downward edges meets only one of them.
            if (_edges[_active[i]].Bottom > sampleY)
            {
                _active[kept++] = _active[i];
            }
        }

        return kept;
    }

    private int SortedCrossings(int activeCount, float sampleY)
    {
        // Insertion sort by x, moving both crossing arrays in step so that each winding stays with
        // its position.
        for (var i = 0; i < activeCount; i++)
        {
            ref readonly var edge = ref _edges[_active[i]];
            var x = edge.XAtTop + (sampleY - edge.Top) * edge.Slope;
            var winding = edge.Winding;
            var j = i - 1;
            while (j >= 0 && _crossingX[j] > x)
            {
                _crossingX[j + 1] = _crossingX[j];
                _crossingWinding[j + 1] = _crossingWinding[j];
                j--;
            }

            _crossingX[j + 1] = x;
            _crossingWinding[j + 1] = winding;
        }

        return activeCount;
    }

    private void AccumulateSpans(int crossings, FillRule rule, int width, ref int touchedMin, ref int touchedMax)
    {
        var winding = 0;
        var spanStart = 0f;
        for (var i = 0; i < crossings; i++)
        {
            var wasInside = IsInside(winding, rule);
            winding += _crossingWinding[i];
            var isInside = IsInside(winding, rule);
            // Only changes between outside and inside matter: windings 1, 2, 1, 0 give one span
            // under the non-zero rule, but two under even-odd.
            if (!wasInside && isInside)
            {
                spanStart = _crossingX[i];
            }
            else if (wasInside && !isInside)
            {
                AddSpan(spanStart, _crossingX[i], width, ref touchedMin, ref touchedMax);
            }
        }
    }

    private static bool IsInside(int winding, FillRule rule) =>
        rule == FillRule.EvenOdd ? (winding & 1) != 0 : winding != 0;

    private void AddSpan(float from, float to, int width, ref int touchedMin, ref int touchedMax)
    {
        from = Math.Clamp(from, 0f, width);
        to = Math.Clamp(to, 0f, width);
        if (to <= from)
        {
            return;
        }

        // From 1.25 to 3.5 the steps write 0.15, 0.05, -0.1 and -0.1 at pixels 1 to 4, which sum
        // to coverages 0.15, 0.2, 0.1 and 0.
        AddStep(from, SubScanlineWeight);
        AddStep(to, -SubScanlineWeight);
        touchedMin = Math.Min(touchedMin, (int)from);
        touchedMax = Math.Max(touchedMax, (int)to + 1);
    }

    // A step of height `weight` at x adds (1 - fraction) of it to its own pixel and the rest to every pixel
    // right of it; kept as differences, a running sum over the row turns them into coverage.
    private void AddStep(float x, float weight)
    {
        var pixel = (int)x;
        var fraction = x - pixel;
        _delta[pixel] += weight * (1f - fraction);
        _delta[pixel + 1] += weight * fraction;
    }

    private void EmitRow<TSink>(int y, int width, int touchedMin, int touchedMax, ref TSink sink)
        where TSink : struct, ICoverageSink
    {
        var last = Math.Min(touchedMax, width - 1);
        var sum = 0f;
        for (var x = touchedMin; x <= last; x++)
        {
            sum += _delta[x];
            _coverage[x] = Math.Clamp(sum, 0f, 1f);
        }

        // Clears up to touchedMax rather than last, since steps may have written past the final
        // pixel.
        Array.Clear(_delta, touchedMin, touchedMax - touchedMin + 1);
        if (last >= touchedMin)
        {
            sink.Row(y, touchedMin, _coverage.AsSpan(touchedMin, last - touchedMin + 1));
        }
    }
}
