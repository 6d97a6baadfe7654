/*
 * Checks how a Rigidbody2D moves: falling, forces, set velocities, teleports, pauses and changes
 * of body type. Each test gets its own PhysicsScene, places boxes in it, runs the simulation for a
 * time and compares the transform and the body with values worked out by hand. Expected distances
 * and speeds are derived from FixedTime, the time simulated so far, where the exact number of
 * fixed steps matters. Contacts are read from the scene log and from ContactRecorder, which must
 * be added to an object before its collisions can be seen.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Timing;

namespace Hatchery.Engine.Tests.Physics;

public sealed class BodyMotionTests
{
    /// <summary>
    /// Slack in world units for boxes at rest and for contact points, as the solver settles close
    /// to the exact place but not precisely on it.
    /// </summary>
    private const float Tolerance = 0.3f;

    private readonly PhysicsScene _scene = new();

    [Fact]
    public void FallingBoxComesToRestOnTheFloorAndBothHearOneCollision()
    {
        var floor = _scene.Floor();
        var floorRecorder = floor.AddComponent<ContactRecorder>();
        var crate = _scene.Box("Crate", new Vector2(0, 30), new Vector2(10, 10), RigidbodyType2D.Dynamic);
        var crateRecorder = crate.AddComponent<ContactRecorder>();
        var body = PhysicsScene.Body(crate);

        _scene.Run(4);

        // The crate is 10 high and the top of the floor is at 0, so its centre comes to rest at 5.
        Assert.Equal(5f, crate.Transform.Position.Y, Tolerance);
        Assert.Equal(0f, crate.Transform.Position.X, Tolerance);
        Assert.Equal(0f, crate.Transform.Rotation, 1f);
        Assert.True(body.Velocity.Length() < 0.5f, $"still moving at {body.Velocity}");
        Assert.Equal(["Floor collision Crate", "Crate collision Floor"], _scene.Log);

        var landing = Assert.Single(crateRecorder.Collisions);
        // Collider is the other side of the contact and OwnCollider the side of the listener.
        Assert.Same(floor.GetComponent<BoxCollider2D>(), landing.Collider);
        Assert.Same(crate.GetComponent<BoxCollider2D>(), landing.OwnCollider);
        Assert.Equal(0f, landing.ContactPoint.Y, Tolerance);
        // The velocity is that of the other object relative to the listener: a still floor minus a
        // crate with negative Y gives a positive Y. The floor hears the same value negated.
        Assert.True(landing.RelativeVelocity.Y > 5f, $"the floor rises towards the falling crate: {landing.RelativeVelocity}");
        Assert.Equal(-landing.RelativeVelocity, Assert.Single(floorRecorder.Collisions).RelativeVelocity);
        Assert.Same(body, floorRecorder.Collisions[0].Rigidbody);
        // The floor has no body, so the crate is told of none, while the floor is told of the
        // crate's.
        Assert.Null(landing.Rigidbody);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(-1f)]
    public void GravityScaleMultipliesTheFall(float gravityScale)
    {
        var crate = _scene.Box("Crate", Vector2.Zero, new Vector2(2, 2), RigidbodyType2D.Dynamic);
        var body = PhysicsScene.Body(crate);
        body.GravityScale = gravityScale;
        _scene.World.Gravity = new Vector2(0, -50);

        _scene.Run(1);

        // Taken from the clock and not assumed to be 1, as the fixed steps need not fill the time
        // asked for exactly.
        var seconds = _scene.Runtime.Time.FixedTime;
        var expectedSpeed = -50f * gravityScale * seconds;
        // The slack is 1 percent of the expected speed, plus a constant that keeps the check
        // usable when a scale of 0 expects no speed at all.
        Assert.Equal(expectedSpeed, body.Velocity.Y, 0.01f * MathF.Abs(expectedSpeed) + 0.01f);
        // Half of final speed times time: at scale 2 after one second, 0.5 * -100 * 1 = -50.
        // Moving in steps strays a little from this curve, hence the wider 5 percent below.
        var expectedDrop = 0.5f * expectedSpeed * seconds;
        Assert.Equal(expectedDrop, crate.Transform.Position.Y, 0.05f * MathF.Abs(expectedDrop) + 0.01f);
    }

    [Fact]
    public void ImpulseChangesVelocityByImpulseOverMassAndForceActsForOneStep()
    {
        var crate = _scene.Box("Crate", Vector2.Zero, new Vector2(4, 4), RigidbodyType2D.Dynamic);
        var body = PhysicsScene.Body(crate);
        body.GravityScale = 0;
        body.Mass = 2;

        body.AddForce(new Vector2(30, 60), ForceMode2D.Impulse);
        // An impulse acts at once, before any step: (30, 60) / 2 = (15, 30).
        Assert.Equal(new Vector2(15, 30), body.Velocity);

        body.Velocity = Vector2.Zero;
        body.AddForce(new Vector2(100, 0));
        // A plain force waits for the simulation, so frames are run until the first fixed step has
        // passed.
        _scene.Host.StepUntil(() => _scene.Runtime.Time.FixedTime > 0, maxFrames: 3);
        Assert.Equal(100f / 2f * Time.FixedStepSeconds, body.Velocity.X, 0.001f);

        _scene.Run(0.5);
        // With gravity off, the unchanged speed shows that the force was used up in a single step
        // and not applied again.
        Assert.Equal(100f / 2f * Time.FixedStepSeconds, body.Velocity.X, 0.001f);
    }

    [Fact]
    public void KinematicBodyMovesAtItsVelocityThroughEverythingAndMovePositionReachesItsTarget()
    {
        // Covers x from 19 to 21, right in the way of the platform, which must pass through it to
        // reach about 30.
        _scene.Box("Wall", new Vector2(20, 0), new Vector2(2, 40));
        var platform = _scene.Box("Platform", Vector2.Zero, new Vector2(4, 1), RigidbodyType2D.Kinematic);
        var body = PhysicsScene.Body(platform);
        body.Velocity = new Vector2(30, 0);

        _scene.Run(1);

        var seconds = _scene.Runtime.Time.FixedTime;
        Assert.Equal(30f * seconds, platform.Transform.Position.X, 0.01f);
        Assert.Equal(0f, platform.Transform.Position.Y, 0.001f);

        // Both targets are computed before the first move: one near the platform, one far away, to
        // show that distance does not matter.
        foreach (var target in new[] { PhysicsScene.Position(platform) + new Vector2(-10, 5), new Vector2(-60, -30) })
        {
            body.MovePosition(target);
            var before = _scene.Runtime.Time.FixedTime;
            _scene.Host.StepUntil(() => _scene.Runtime.Time.FixedTime > before, maxFrames: 3);
            Assert.Equal(target, PhysicsScene.Position(platform), new Vector2Comparer(0.001f));
            // Reaching the target must not leave the speed of the jump behind; the velocity set
            // earlier is back after the step.
            Assert.Equal(new Vector2(30, 0), body.Velocity, new Vector2Comparer(0.001f));
        }
    }

    [Fact]
    public void MovingTheTransformInCodeTeleportsTheBody()
    {
        var crate = _scene.Box("Crate", Vector2.Zero, new Vector2(2, 2), RigidbodyType2D.Dynamic);
        var body = PhysicsScene.Body(crate);
        body.GravityScale = 0;
        body.Velocity = new Vector2(10, 0);
        _scene.Run(0.5);

        crate.Transform.Position = new Vector3(-40, 25, 3);
        crate.Transform.Rotation = 30;
        // Asked before any further step, so the query must already see the collider at its new
        // place.
        Assert.Same(crate.GetComponent<BoxCollider2D>(), _scene.World.OverlapPoint(new Vector2(-40, 25)));

        _scene.Run(0.5);
        // The slack of 0.25 equals 0.025 seconds of travel at speed 10, room for time that doesn't
        // fill a whole fixed step.
        Assert.Equal(-40f + 10f * 0.5f, crate.Transform.Position.X, 0.25f);
        Assert.Equal(25f, crate.Transform.Position.Y, 0.001f);
        // The simulation is flat, so writing the body's position back must leave Z as it was set.
        Assert.Equal(3f, crate.Transform.Position.Z);
        Assert.Equal(30f, body.Rotation, 0.01f);
        Assert.Equal(new Vector2(10, 0), body.Velocity, new Vector2Comparer(0.001f));
    }

    [Fact]
    public void TimeScaleZeroFreezesEverythingAndResumingCarriesOn()
    {
        _scene.Floor().AddComponent<ContactRecorder>();
        var crate = _scene.Box("Crate", new Vector2(0, 20), new Vector2(4, 4), RigidbodyType2D.Dynamic);
        var platform = _scene.Box("Platform", new Vector2(0, 40), new Vector2(4, 1), RigidbodyType2D.Kinematic);
        PhysicsScene.Body(platform).Velocity = new Vector2(20, 0);
        _scene.Run(0.5);
        var crateAt = crate.Transform.Position;
        var platformAt = platform.Transform.Position;
        var velocity = PhysicsScene.Body(crate).Velocity;

        _scene.Runtime.Time.TimeScale = 0;
        _scene.Run(3);

        // Compared without any slack, since even one simulated step would move the falling crate.
        Assert.Equal(crateAt, crate.Transform.Position);
        Assert.Equal(platformAt, platform.Transform.Position);
        Assert.Equal(velocity, PhysicsScene.Body(crate).Velocity);
        Assert.Empty(_scene.Log);

        _scene.Runtime.Time.TimeScale = 1;
        _scene.Run(2);
        Assert.Equal(2f, crate.Transform.Position.Y, Tolerance);
        // Only the floor carries a recorder, so the landing is logged once.
        Assert.Equal(["Floor collision Crate"], _scene.Log);
    }

    [Fact]
    public void BodyTypesAndSimulationSwitchAtRunTime()
    {
        var crate = _scene.Box("Crate", new Vector2(0, 20), new Vector2(4, 4), RigidbodyType2D.Static);
        var body = PhysicsScene.Body(crate);
        _scene.Run(0.5);
        Assert.Equal(20f, crate.Transform.Position.Y);

        body.BodyType = RigidbodyType2D.Dynamic;
        _scene.Run(0.5);
        Assert.True(crate.Transform.Position.Y < 19f);

        body.Simulated = false;
        var held = crate.Transform.Position;
        _scene.Run(0.5);
        Assert.Equal(held, crate.Transform.Position);
        // A body that is not simulated also takes its collider out of queries.
        Assert.Null(_scene.World.OverlapPoint(PhysicsScene.Position(crate)));

        body.Simulated = true;
        body.BodyType = RigidbodyType2D.Kinematic;
        // Clears the speed left from the fall, because a kinematic body would go on moving at it.
        body.Velocity = Vector2.Zero;
        _scene.Run(0.5);
        Assert.Equal(held, crate.Transform.Position);
    }

    [Fact]
    public void FreezeRotationKeepsAKnockedBoxUpright()
    {
        _scene.Floor();
        var upright = _scene.Box("Upright", new Vector2(-20, 10), new Vector2(4, 4), RigidbodyType2D.Dynamic);
        var tumbler = _scene.Box("Tumbler", new Vector2(20, 10), new Vector2(4, 4), RigidbodyType2D.Dynamic);
        PhysicsScene.Body(upright).FreezeRotation = true;
        // Set after the freeze, so the freeze has to hold against a spin given later as well.
        PhysicsScene.Body(upright).AngularVelocity = 360;
        PhysicsScene.Body(tumbler).AngularVelocity = 360;

        _scene.Run(0.5);

        Assert.Equal(0f, upright.Transform.Rotation);
        // The tumbler got the same spin without the freeze, which shows that the spin alone does
        // turn a box.
        Assert.NotEqual(0f, tumbler.Transform.Rotation);
    }

    [Fact]
    public void InvalidValuesAreRefused()
    {
        var body = PhysicsScene.Body(_scene.Box("Crate", Vector2.Zero, Vector2.One, RigidbodyType2D.Dynamic));

        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Velocity = new Vector2(float.NaN, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => body.GravityScale = float.PositiveInfinity);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.AddForce(new Vector2(0, float.NaN)));
        Assert.Throws<ArgumentOutOfRangeException>(() => _scene.World.Gravity = new Vector2(float.NaN, 0));
        // A refused value leaves the old one in place: the mass is still the default after the
        // attempt to set 0.
        Assert.Equal(Rigidbody2D.DefaultMass, body.Mass);
    }
}
