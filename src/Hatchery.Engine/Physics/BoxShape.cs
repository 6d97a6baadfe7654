using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Hatchery.Engine.Physics;

/// <summary>
/// The solver's polygon for a box collider. A box keeps its polygon for as long as it keeps its fixture:
/// a new size, offset or scale is written into the polygon's corners and edge normals in place, which
/// the solver's own setter would copy into new lists.
/// </summary>
internal static class BoxShape
{
    /// <summary>A new polygon with density 0 (the body shares its mass out afterwards) covering <paramref name="placement"/>.</summary>
    public static PolygonShape Create(in ColliderPlacement placement)
    {
        var half = placement.HalfExtents;
        var shape = new PolygonShape(PolygonTools.CreateRectangle(half.X, half.Y), 0f);
        Fit(shape, placement);
        return shape;
    }

    /// <summary>
    /// Makes <paramref name="shape"/> (a box made by <see cref="Create"/>) cover <paramref name="placement"/>:
    /// corners counter-clockwise from the lower left in the box's own frame, each edge's outward normal
    /// next to the corner it starts at. Mass data is stale until the shape's density is set again.
    /// </summary>
    public static void Fit(PolygonShape shape, in ColliderPlacement placement)
    {
        var half = placement.HalfExtents;
        var (sin, cos) = MathF.SinCos(placement.Angle);
        var across = new AetherVector2(cos, sin);
        var up = new AetherVector2(-sin, cos);
        var centre = new AetherVector2(placement.Centre.X, placement.Centre.Y);
        var vertices = shape.Vertices;
        var normals = shape.Normals;
        vertices[0] = centre - across * half.X - up * half.Y;
        vertices[1] = centre + across * half.X - up * half.Y;
        vertices[2] = centre + across * half.X + up * half.Y;
        vertices[3] = centre - across * half.X + up * half.Y;
        normals[0] = -up;
        normals[1] = across;
        normals[2] = up;
        normals[3] = -across;
    }
}
