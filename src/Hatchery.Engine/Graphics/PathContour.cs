using System.Numerics;

namespace Hatchery.Engine.Graphics;

/// <summary>One outline of a <see cref="VectorPath"/>: its points after curves were flattened.</summary>
internal sealed class PathContour
{
    public List<Vector2> Points { get; } = [];

    /// <summary>True when the outline returns to its first point (matters for strokes only).</summary>
    public bool Closed { get; set; }
}
