using System.Numerics;

namespace Hatchery.Engine.Objects;

/// <summary>What one side of a solid contact learns about the other side.</summary>
/// <param name="collider">The other object's collider.</param>
/// <param name="ownCollider">The collider of the object receiving the report.</param>
/// <param name="relativeVelocity">The other body's velocity relative to this one at the contact's start.</param>
/// <param name="contactPoint">The world point where the contact began (the middle of its contact points).</param>
public sealed class Collision2D(Collider2D collider, Collider2D ownCollider, Vector2 relativeVelocity, Vector2 contactPoint = default)
{
    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; } = collider;

    /// <summary>The collider of the object receiving the report.</summary>
    public Collider2D OwnCollider { get; } = ownCollider;

    /// <summary>The other body's velocity relative to this one.</summary>
    public Vector2 RelativeVelocity { get; } = relativeVelocity;

    /// <summary>The world point where the contact began.</summary>
    public Vector2 ContactPoint { get; } = contactPoint;

    /// <summary>The other object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other object's transform.</summary>
    public Transform Transform => Collider.Transform;
}
