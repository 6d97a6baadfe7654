using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Physics;

/// <summary>The bodies behind the colliders that contact reports name.</summary>
public static class PhysicsContactExtensions
{
    extension(Collider2D collider)
    {
        /// <summary>The body the collider moves with; null for a static collider.</summary>
        public Rigidbody2D? AttachedRigidbody => (collider as BoxCollider2D)?.AttachedRigidbody;
    }

    extension(Collision2D collision)
    {
        /// <summary>The other side's body; null when the other collider is static.</summary>
        public Rigidbody2D? Rigidbody => collision.Collider.AttachedRigidbody;

        /// <summary>The body of the collider receiving the report.</summary>
        public Rigidbody2D? OwnRigidbody => collision.OwnCollider.AttachedRigidbody;
    }
}
