using System.Numerics;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Physics;

/// <summary>A world position and rotation (degrees) in game units, as a transform reports them.</summary>
internal readonly record struct BodyPose(Vector2 Position, float Rotation)
{
    /// <summary>The pose of <paramref name="transform"/> in the world.</summary>
    public static BodyPose Of(Transform transform)
    {
        var position = transform.Position;
        return new BodyPose(new Vector2(position.X, position.Y), transform.Rotation);
    }
}
