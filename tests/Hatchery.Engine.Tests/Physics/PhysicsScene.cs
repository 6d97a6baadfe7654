using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Tests.Support;

namespace Hatchery.Engine.Tests.Physics;

/// <summary>A headless runtime with shortcuts for boxes with and without bodies, in the games' units.</summary>
internal sealed class PhysicsScene
{
    public HeadlessHost Host { get; } = Hosts.Create();

    public GameRuntime Runtime => Host.Runtime;

    public PhysicsWorld2D World => PhysicsWorld2D.Of(Runtime);

    public List<string> Log => EventLog.Of(Runtime).Entries;

    /// <summary>A box collider on a new object, with a body of <paramref name="bodyType"/> when given.</summary>
    public GameObject Box(
        string name,
        Vector2 position,
        Vector2 size,
        RigidbodyType2D? bodyType = null,
        bool trigger = false,
        string tag = Tags.Untagged,
        GameObject? parent = null)
    {
        var box = parent is null ? new GameObject(Runtime, name) : new GameObject(name, parent);
        box.Tag = tag;
        box.Transform.Position = new Vector3(position, 0f);
        box.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
        });
        if (bodyType is { } type)
        {
            box.AddComponent<Rigidbody2D>(b => b.BodyType = type);
        }

        return box;
    }

    /// <summary>A wide solid floor whose top is at y = 0.</summary>
    public GameObject Floor() => Box("Floor", new Vector2(0, -5), new Vector2(200, 10), tag: "Ground");

    /// <summary>Runs the frames that make up at least <paramref name="seconds"/> of game time.</summary>
    public void Run(double seconds) => Host.StepSeconds(seconds);

    public static Rigidbody2D Body(GameObject gameObject) => gameObject.GetComponent<Rigidbody2D>()!;

    public static Vector2 Position(GameObject gameObject)
    {
        var position = gameObject.Transform.Position;
        return new Vector2(position.X, position.Y);
    }
}
