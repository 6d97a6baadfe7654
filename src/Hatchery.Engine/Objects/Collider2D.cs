using System.Numerics;

namespace Hatchery.Engine.Objects;

/// <summary>
/// The base of every 2D collider. The contact steps of <see cref="Component"/> name colliders through
/// this type; the physics layer derives the concrete shapes and reports contacts through
/// <see cref="GameObject.SendTriggerEnter2D"/> and <see cref="GameObject.SendCollisionEnter2D"/>.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>A trigger reports contacts without pushing back.</summary>
    public abstract bool IsTrigger { get; set; }

    /// <summary>The shape's centre relative to the object, in the object's local units.</summary>
    public abstract Vector2 Offset { get; set; }
}
