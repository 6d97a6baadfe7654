/*
 * Checks how colliders keep up with what happens to their object: moving, resizing, rescaling,
 * reparenting, copying, and the disabling or destroying of a body. Each test builds boxes in its
 * own PhysicsScene, changes them between runs and then looks at where bodies come to rest, at what
 * OverlapPoint finds and at which body AttachedRigidbody names. A collider belongs to the body of
 * its own object if that is enabled, otherwise to one on a parent, and without either it stands as
 * a static shape that follows its transform.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;

namespace Hatchery.Engine.Tests.Physics;

public sealed class ColliderTests
{
    private readonly PhysicsScene _scene = new();

    [Fact]
    public void StaticColliderFollowsItsTransformIntoAFallingBody()
    {
        var pipe = _scene.Box("Pipe", new Vector2(60, 0), new Vector2(8, 40), trigger: true, tag: "Pipe");
        pipe.AddComponent<ContactRecorder>();
        var bird = _scene.Box("Bird", new Vector2(0, 0), new Vector2(4, 4), RigidbodyType2D.Dynamic, tag: "Monsters");
        bird.AddComponent<ContactRecorder>();
        // Without gravity the bird hangs still, so a contact can only come from the pipe's
        // transform being moved into it.
        PhysicsScene.Body(bird).GravityScale = 0;

        // Stops at the first contact; the limit of 120 frames keeps a missed contact from looping
        // for ever.
        for (var frame = 0; frame < 120 && _scene.Log.Count == 0; frame++)
        {
            pipe.Transform.Position -= new Vector3(30f * (float)_scene.Host.FrameTime.TotalSeconds, 0, 0);
            _scene.Host.Step();
        }

        Assert.Equal(["Pipe trigger Bird", "Bird trigger Pipe"], _scene.Log);
        // The half widths are 4 and 2, so the boxes touch with the pipe at 6; the range leaves
        // room for the travel between frames and steps.
        Assert.InRange(pipe.Transform.Position.X, 4f, 7f);
        Assert.Null(pipe.GetComponent<BoxCollider2D>()!.AttachedRigidbody);
    }

    [Fact]
    public void ResizingAtRunTimeChangesWhatTheColliderTouches()
    {
        var crate = _scene.Box("Crate", new Vector2(0, 10), new Vector2(4, 4), RigidbodyType2D.Dynamic);
        var collider = crate.GetComponent<BoxCollider2D>()!;
        _scene.Floor();
        _scene.Run(2);
        Assert.Equal(2f, crate.Transform.Position.Y, 0.3f);

        // The new box reaches down to -0.4 - 0.6 = -1 from the centre of the crate, so the crate
        // has to sink from 2 to 1.
        collider.Size = new Vector2(4, 1.2f);
        collider.Offset = new Vector2(0, -0.4f);
        _scene.Run(2);

        Assert.Equal(1f, crate.Transform.Position.Y, 0.3f);
        // The top edge is now at 1 - 0.4 + 0.6 = 1.2, so a point at 1.9 is outside, though the old
        // box covered it. The next point lies within the half width of 2.
        Assert.Null(_scene.World.OverlapPoint(new Vector2(0, 1.9f)));
        Assert.Same(collider, _scene.World.OverlapPoint(new Vector2(1.9f, 0.5f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => collider.Size = new Vector2(-1, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => collider.Offset = new Vector2(float.NaN, 0));
    }

    [Fact]
    public void StaticBoxResizedOrRescaledAfterJoiningCollidesAtItsNewSize()
    {
        var ledge = _scene.Box("Ledge", new Vector2(0, -5), new Vector2(10, 10));
        var collider = ledge.GetComponent<BoxCollider2D>()!;
        // Lets the ledge join the simulation at its old size, so that the resize below has to
        // change a shape already in use.
        _scene.Host.Step();

        // The ledge now covers x from -30 to 30. The crate at 20 would have missed the old one,
        // which ended at 5.
        collider.Size = new Vector2(60, 10);
        var crate = _scene.Box("Crate", new Vector2(20, 10), new Vector2(4, 4), RigidbodyType2D.Dynamic);
        _scene.Run(2);
        Assert.Equal(2f, crate.Transform.Position.Y, 0.3f);
        Assert.Same(collider, _scene.World.OverlapPoint(new Vector2(-25, -5)));

        // The width becomes 60 * 0.25 = 15, from -7.5 to 7.5, so the ground under the crate at 20
        // is gone. The resting crate must be woken, or it would hang in the air.
        ledge.Transform.LocalScale = new Vector3(0.25f, 1f, 1f);
        _scene.Run(2);
        Assert.True(crate.Transform.Position.Y < -5f, "the crate, asleep on the ledge, falls once the ledge is narrower");
        Assert.Null(_scene.World.OverlapPoint(new Vector2(-25, -5)));
        Assert.Same(collider, _scene.World.OverlapPoint(new Vector2(-7, -5)));
    }

    [Fact]
    public void ZeroSizeAndZeroScaleStillMakeAValidShape()
    {
        var dot = _scene.Box("Dot", new Vector2(0, 10), Vector2.Zero, RigidbodyType2D.Dynamic);
        var flat = _scene.Box("Flat", new Vector2(10, 10), new Vector2(4, 4), RigidbodyType2D.Dynamic);
        flat.Transform.LocalScale = Vector3.Zero;

        _scene.Run(0.5);

        // Negative infinity would also pass as less than 10, so the finite check is needed too;
        // NaN fails both.
        Assert.True(dot.Transform.Position.Y < 10f && float.IsFinite(dot.Transform.Position.Y));
        Assert.True(flat.Transform.Position.Y < 10f && float.IsFinite(flat.Transform.Position.Y));
    }

    [Fact]
    public void ColliderWithoutItsOwnBodyOnAChildOfALogTurnsWithTheLog()
    {
        var log = _scene.Box("Log", new Vector2(0, 30), new Vector2(20, 20), RigidbodyType2D.Dynamic);
        PhysicsScene.Body(log).GravityScale = 0;
        var joint = log.AddComponent<WheelJoint2D>();
        // At 90 degrees per second, the one second run below makes about a quarter turn.
        joint.Motor = new JointMotor2D(90f, WheelJoint2D.DefaultMaxMotorTorque);
        joint.UseMotor = true;
        var knife = _scene.Box("Knife", new Vector2(0, 10), new Vector2(1, 12), RigidbodyType2D.Dynamic);
        PhysicsScene.Body(knife).GravityScale = 0;
        var blade = knife.GetComponent<BoxCollider2D>()!;
        _scene.Host.Step();

        // With its own body off and no parent yet, the blade belongs to no body; only the
        // reparenting below gives it to the log.
        PhysicsScene.Body(knife).Enabled = false;
        Assert.Null(blade.AttachedRigidbody);
        knife.Transform.SetParent(log.Transform);
        _scene.Run(1);

        Assert.Same(PhysicsScene.Body(log), blade.AttachedRigidbody);
        // The handle starts at y 5, which is 25 below the centre of the log. A quarter turn
        // carries it about 25 to the right, and the check for 10 leaves room for the motor to gain
        // speed.
        var handle = knife.Transform.TransformPoint(new Vector3(0, -5, 0));
        Assert.True(handle.X > 10f, $"a quarter turn swings the handle to the right, to {handle}");
        Assert.Same(blade, _scene.World.OverlapPoint(new Vector2(handle.X, handle.Y)));

        // The knife is still a child of the log, yet its own body takes the blade back once
        // enabled.
        PhysicsScene.Body(knife).Enabled = true;
        _scene.Host.Step();
        Assert.Same(PhysicsScene.Body(knife), blade.AttachedRigidbody);
    }

    [Fact]
    public void BodyUnderAStaticColliderStillRestsOnItButNeverTouchesTheBodyItRidesOn()
    {
        var shelf = _scene.Box("Shelf", new Vector2(0, -5), new Vector2(40, 10));
        var crate = _scene.Box("Crate", new Vector2(0, 10), new Vector2(4, 4), RigidbodyType2D.Dynamic, parent: shelf);
        var cart = _scene.Box("Cart", new Vector2(30, 0), new Vector2(10, 2), RigidbodyType2D.Kinematic);
        // Placed right inside the cart, so that a contact between the two would be logged if
        // parent and child bodies could touch.
        var rider = _scene.Box("Rider", new Vector2(30, 0), new Vector2(2, 2), RigidbodyType2D.Dynamic, parent: cart);
        PhysicsScene.Body(rider).GravityScale = 0;
        cart.AddComponent<ContactRecorder>();
        rider.AddComponent<ContactRecorder>();
        PhysicsScene.Body(cart).Velocity = new Vector2(0, 5);

        _scene.Run(2);

        Assert.Equal(2f, crate.Transform.Position.Y, 0.3f);
        // At speed 5 for two seconds the cart rises about 10, and the rider must be carried along
        // although it has a dynamic body of its own.
        Assert.True(cart.Transform.Position.Y > 9f);
        Assert.Equal(PhysicsScene.Position(cart), PhysicsScene.Position(rider), new Vector2Comparer(0.01f));
        Assert.Empty(_scene.Log);
    }

    [Fact]
    public void DisabledBodyLeavesAStaticColliderThatFollowsItsTransform()
    {
        var crate = _scene.Box("Crate", new Vector2(0, 10), new Vector2(4, 4), RigidbodyType2D.Dynamic);
        var body = PhysicsScene.Body(crate);
        var collider = crate.GetComponent<BoxCollider2D>()!;
        body.GravityScale = 0;
        body.Velocity = new Vector2(5, 0);
        _scene.Run(0.5);

        body.Enabled = false;
        var held = crate.Transform.Position;
        _scene.Run(0.5);
        // The speed of 5 no longer moves the crate, because its collider now stands as a static
        // one.
        Assert.Equal(held, crate.Transform.Position);
        Assert.Null(collider.AttachedRigidbody);

        crate.Transform.Position = new Vector3(-30, 0, 0);
        Assert.Same(collider, _scene.World.OverlapPoint(new Vector2(-30, 0)));

        body.Enabled = true;
        Assert.Same(body, collider.AttachedRigidbody);
        // The velocity from before the disabling is still there, with no step run since the body
        // was enabled again.
        Assert.Equal(new Vector2(5, 0), body.Velocity, new Vector2Comparer(1f));
    }

    [Fact]
    public void CopiesOfATemplateGetBodiesOfTheirOwn()
    {
        _scene.Floor();
        var template = _scene.Box("Crate", new Vector2(0, 10), new Vector2(4, 4), RigidbodyType2D.Dynamic);
        PhysicsScene.Body(template).Mass = 3;
        // Switched off before copying, so the template itself takes no part in the run; its height
        // of exactly 10 is checked below.
        template.SetActive(false);

        var left = _scene.Runtime.Instantiate(template, new Vector3(-20, 10, 0), 0f);
        var right = _scene.Runtime.Instantiate(template, new Vector3(20, 30, 0), 0f);
        left.SetActive(true);
        right.SetActive(true);
        _scene.Run(3);

        Assert.Equal(10f, template.Transform.Position.Y);
        Assert.Equal(new Vector2(-20, 2), PhysicsScene.Position(left), new Vector2Comparer(0.3f));
        Assert.Equal(new Vector2(20, 2), PhysicsScene.Position(right), new Vector2Comparer(0.3f));
        // The mass set on the template must reach the copies, while the solver body behind it must
        // not be shared.
        Assert.Equal(3f, PhysicsScene.Body(right).Mass);
        Assert.NotSame(PhysicsScene.Body(left).Physics, PhysicsScene.Body(right).Physics);
    }

    [Fact]
    public void DestroyedObjectsLeaveTheSimulation()
    {
        var crate = _scene.Box("Crate", new Vector2(0, 10), new Vector2(4, 4), RigidbodyType2D.Dynamic);
        var child = _scene.Box("Lid", new Vector2(0, 13), new Vector2(4, 2), parent: crate);
        var body = PhysicsScene.Body(crate);
        _scene.Host.Step();

        _scene.Runtime.Destroy(crate);
        // Destroy takes effect during this step, and the child goes with its parent.
        _scene.Host.Step();

        Assert.True(child.IsDestroyed);
        // Positions can still be read from the destroyed objects, and nothing may be found there
        // any more.
        Assert.Null(_scene.World.OverlapPoint(PhysicsScene.Position(crate)));
        Assert.Null(_scene.World.OverlapPoint(PhysicsScene.Position(child)));
        Assert.Null(body.Physics);
    }
}
