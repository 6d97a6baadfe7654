using System.Numerics;

namespace Hatchery.Engine.Graphics;

/// <summary>
/// What a shape is filled with: one colour, a linear gradient between two points, or a radial gradient
/// from a centre outwards. Gradient positions are in the same coordinates as the shapes they fill and
/// are clamped at both ends.
/// </summary>
public readonly record struct Paint
{
    private Paint(PaintKind kind, Color from, Color to, Vector2 start, Vector2 end, float radius)
    {
        Kind = kind;
        From = from;
        To = to;
        Start = start;
        End = end;
        Radius = radius;
    }

    public PaintKind Kind { get; }

    /// <summary>The colour of a solid paint, or at a gradient's start (its centre for a radial one).</summary>
    public Color From { get; }

    /// <summary>The colour at a gradient's end (its rim for a radial one).</summary>
    public Color To { get; }

    /// <summary>The start point of a linear gradient or the centre of a radial one.</summary>
    public Vector2 Start { get; }

    /// <summary>The end point of a linear gradient.</summary>
    public Vector2 End { get; }

    /// <summary>The radius of a radial gradient.</summary>
    public float Radius { get; }

    public static Paint Solid(Color color) => new(PaintKind.Solid, color, color, Vector2.Zero, Vector2.Zero, 0f);

    public static Paint Linear(Vector2 start, Color from, Vector2 end, Color to) =>
        new(PaintKind.LinearGradient, from, to, start, end, 0f);

    public static Paint Radial(Vector2 center, float radius, Color inner, Color outer)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        return new Paint(PaintKind.RadialGradient, inner, outer, center, center, radius);
    }

    public static Paint FromColor(Color color) => Solid(color);

    public static implicit operator Paint(Color color) => Solid(color);

    /// <summary>The paint with every point given through <paramref name="transform"/> (for drawing under a canvas transform).</summary>
    public Paint Transformed(Matrix3x2 transform)
    {
        if (Kind == PaintKind.Solid)
        {
            return this;
        }

        var scale = MathF.Sqrt(MathF.Abs(transform.GetDeterminant()));
        return new Paint(Kind, From, To, Vector2.Transform(Start, transform), Vector2.Transform(End, transform), Radius * scale);
    }
}
