/*
 * Writes triggers and collisions into one list in order of arrival, with the other collider's tag
 * or the other object's name.
 */
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tests.Objects;

/// <summary>Notes the contacts its object is told of.</summary>
internal sealed class ContactListener : Component
{
    public List<string> Seen { get; } = [];

    protected override void OnTriggerEnter2D(Collider2D other) => Seen.Add($"trigger {other.Tag}");

    protected override void OnCollisionEnter2D(Collision2D collision) => Seen.Add($"collision {collision.GameObject.Name}");
}
