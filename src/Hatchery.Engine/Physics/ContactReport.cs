using System.Numerics;

namespace Hatchery.Engine.Physics;

/// <summary>
/// A contact that began during a step, kept until the step is over. The bodies are the ones the colliders
/// moved with when it began; the velocities (of each collider's body at the contact point) and the point
/// matter only for solid contacts.
/// </summary>
internal readonly record struct ContactReport(
    BoxCollider2D ColliderA,
    Rigidbody2D? BodyA,
    Vector2 VelocityA,
    BoxCollider2D ColliderB,
    Rigidbody2D? BodyB,
    Vector2 VelocityB,
    bool IsTrigger,
    Vector2 Point);
