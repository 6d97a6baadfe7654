using System.Numerics;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Physics;

/// <summary>
/// Where a box collider sits on the body that holds it, in solver units: its centre and rotation in the
/// body's frame and its half size. It is worked out from local values only, so it stays exactly the same
/// while nothing between the collider and the body changes, however the body moves.
/// </summary>
internal readonly record struct ColliderPlacement(Vector2 Centre, float Angle, Vector2 HalfExtents)
{
    /// <summary>The smallest half size given to the solver, in metres, so that a box of zero size stays a valid shape.</summary>
    public const float MinimumHalfExtent = 0.005f;

    /// <summary>The box's area in square metres.</summary>
    public float Area => 4f * HalfExtents.X * HalfExtents.Y;

    /// <summary>
    /// The placement of a box of <paramref name="size"/> at <paramref name="offset"/> in the space of
    /// <paramref name="collider"/>, on the body whose pose is <paramref name="body"/>'s (the same
    /// transform or an ancestor). The scale of the transforms applies to the offset and the size.
    /// </summary>
    public static ColliderPlacement Of(Transform collider, Transform body, Vector2 offset, Vector2 size)
    {
        var point = offset;
        var angle = 0f;
        for (var node = collider; node is not null && node != body; node = node.Parent)
        {
            var scale = node.LocalScale;
            var local = node.LocalPosition;
            point = Rotate(point * new Vector2(scale.X, scale.Y), node.LocalRotation) + new Vector2(local.X, local.Y);
            angle += node.LocalRotation;
        }

        var bodyScale = body.LossyScale;
        point *= new Vector2(bodyScale.X, bodyScale.Y);
        var colliderScale = collider.LossyScale;
        var half = Vector2.Abs(size * new Vector2(colliderScale.X, colliderScale.Y)) * (0.5f * PhysicsUnits.MetresPerGameUnit);
        return new ColliderPlacement(
            point * PhysicsUnits.MetresPerGameUnit,
            angle * PhysicsUnits.RadiansPerDegree,
            Vector2.Max(half, new Vector2(MinimumHalfExtent)));
    }

    private static Vector2 Rotate(Vector2 point, float degrees)
    {
        if (degrees == 0f)
        {
            return point;
        }

        var (sin, cos) = MathF.SinCos(degrees * PhysicsUnits.RadiansPerDegree);
        return new Vector2(point.X * cos - point.Y * sin, point.X * sin + point.Y * cos);
    }
}
