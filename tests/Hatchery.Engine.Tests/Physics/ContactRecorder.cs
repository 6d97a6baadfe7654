using Hatchery.Engine.Objects;
using Hatchery.Engine.Tests.Support;

namespace Hatchery.Engine.Tests.Physics;

/// <summary>Logs every contact its object hears as "Object trigger Other" or "Object collision Other".</summary>
internal class ContactRecorder : Component
{
    public List<Collision2D> Collisions { get; } = [];

    protected override void OnTriggerEnter2D(Collider2D other) =>
        EventLog.Of(Runtime).Add($"{Name} trigger {other.Name}");

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Collisions.Add(collision);
        EventLog.Of(Runtime).Add($"{Name} collision {collision.GameObject.Name}");
    }
}
