using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;

namespace Hatchery.Engine.Tests.Physics;

/// <summary>
/// A body taken out of the simulation with its object and brought back (the solver body and its shapes are
/// kept meanwhile) acts as a new one would: where its transform now is, with its velocity, its contacts
/// found again, and without the shapes of colliders that did not come back with it.
/// </summary>
public sealed class BodyComebackTests
{
    private readonly PhysicsScene _scene = new();

    /// <summary>A falling box: its body added before its collider, as the games' templates are.</summary>
    private GameObject FallingBox(Vector2 position)
    {
        var box = new GameObject(_scene.Runtime, "Box");
        box.Transform.Position = new Vector3(position, 0f);
        box.AddComponent<Rigidbody2D>();
        box.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(2, 2));
        box.AddComponent<ContactRecorder>();
        return box;
    }

    [Fact]
    public void ABodyBroughtBackElsewhereKeepsItsVelocityAndMeetsTheFloorThere()
    {
        _scene.Floor();
        var box = FallingBox(new Vector2(0, 20));
        var body = PhysicsScene.Body(box);
        _scene.Run(0.5);
        var falling = body.Velocity;
        Assert.True(falling.Y < -1f);

        box.SetActive(false);
        Assert.Equal(falling, body.Velocity);
        box.Transform.Position = new Vector3(50, 3, 0);
        _scene.Host.Step();
        Assert.Null(_scene.World.OverlapPoint(new Vector2(50, 3)));

        box.SetActive(true);
        Assert.Equal(falling, body.Velocity);
        Assert.Same(body, box.GetComponent<BoxCollider2D>()!.AttachedRigidbody);
        Assert.Same(box.GetComponent<BoxCollider2D>(), _scene.World.OverlapPoint(new Vector2(50, 3)));
        _scene.Run(2);

        Assert.Equal(["Box collision Floor"], _scene.Log);
        Assert.Equal(50f, PhysicsScene.Position(box).X, 2);
        Assert.InRange(PhysicsScene.Position(box).Y, 0.9f, 1.3f);
    }

    [Fact]
    public void AColliderTurnedOffWhileItsObjectWasInactiveDoesNotComeBackWithTheBody()
    {
        _scene.Floor();
        var box = FallingBox(new Vector2(0, 3));
        box.SetActive(false);
        box.GetComponent<BoxCollider2D>()!.Enabled = false;

        box.SetActive(true);
        Assert.Null(_scene.World.OverlapPoint(new Vector2(0, 3)));
        _scene.Run(2);

        Assert.Empty(_scene.Log);
        Assert.True(PhysicsScene.Position(box).Y < -1f);
    }
}
