/*
 * Checks that a wheel joint holds a body in place while its motor turns it, alone, on a moving
 * carrier and as a target for thrown knives. MakeLog builds the body and joint that the tests
 * share, and a test then sets the motor, runs game time and compares speed and angle. Angles are
 * compared with speed times the simulated time that passed, since a run may last a little longer
 * than asked. The knife test adds contact callbacks: a Knife changes its own body and parent when
 * it hits the log.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;

namespace Hatchery.Engine.Tests.Physics;

public sealed class WheelJointTests
{
    private const float SpeedTolerance = 2f;
    private const float AngleTolerance = 5f;

    private readonly PhysicsScene _scene = new();

    [Theory]
    [InlineData(90f, -180f)]
    [InlineData(-300f, 555f)]
    public void MotorTurnsTheBodyAtItsSpeedAndANewSpeedTakesEffectFromTheNextStep(float speed, float nextSpeed)
    {
        var (log, joint) = MakeLog();
        var body = PhysicsScene.Body(log);
        joint.Motor = new JointMotor2D(speed, WheelJoint2D.DefaultMaxMotorTorque);
        joint.UseMotor = true;

        // The first half second lets the motor reach its speed; the turn is measured over the
        // second half only.
        _scene.Run(0.5);
        var (turned, from) = (log.Transform.Rotation, _scene.Runtime.Time.FixedTime);
        _scene.Run(0.5);

        Assert.Equal(speed, body.AngularVelocity, SpeedTolerance);
        // At 90 for 0.5 s the log turns 45 degrees. The subtraction holds only if the rotation
        // runs on without wrapping in between.
        Assert.Equal(speed * (_scene.Runtime.Time.FixedTime - from), log.Transform.Rotation - turned, AngleTolerance);
        // The log has no gravity and must stay where the joint was made while it turns.
        Assert.Equal(new Vector2(0, 30), PhysicsScene.Position(log), new Vector2Comparer(0.2f));

        joint.Motor = joint.Motor with { MotorSpeed = nextSpeed };
        var steps = _scene.Runtime.Time.FixedTime;
        // A frame need not contain a fixed step, so this waits until fixed time has moved, for at
        // most three frames.
        _scene.Host.StepUntil(() => _scene.Runtime.Time.FixedTime > steps, maxFrames: 3);
        // One step need not reach the new speed, but it must change the speed by more than the
        // tolerance and in the right direction: downwards when going from 90 to -180.
        Assert.True(
            MathF.Abs(body.AngularVelocity - speed) > SpeedTolerance && MathF.Sign(body.AngularVelocity - speed) == MathF.Sign(nextSpeed - speed),
            $"one step later the log turns at {body.AngularVelocity}, towards {nextSpeed}");

        _scene.Run(0.5);
        (turned, from) = (log.Transform.Rotation, _scene.Runtime.Time.FixedTime);
        _scene.Run(0.5);
        Assert.Equal(nextSpeed, body.AngularVelocity, SpeedTolerance);
        Assert.Equal(nextSpeed * (_scene.Runtime.Time.FixedTime - from), log.Transform.Rotation - turned, AngleTolerance);

        joint.UseMotor = false;
        // Turning the motor off is not relied on to stop the log, so its spin is cleared by hand.
        // After that the joint may not turn it again.
        body.AngularVelocity = 0;
        var stopped = log.Transform.Rotation;
        _scene.Run(0.5);
        Assert.Equal(stopped, log.Transform.Rotation, 0.01f);
    }

    [Fact]
    public void MotorWithoutTorqueCannotTurnTheBody()
    {
        var (log, joint) = MakeLog();
        // A speed is set but no torque to reach it, so the log must stay still for the whole
        // second.
        joint.Motor = new JointMotor2D(200f, 0f);
        joint.UseMotor = true;

        _scene.Run(1);

        Assert.Equal(0f, log.Transform.Rotation, 0.01f);
        Assert.Throws<ArgumentOutOfRangeException>(() => joint.Motor = new JointMotor2D(float.NaN, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => joint.Motor = new JointMotor2D(1f, -1f));
    }

    [Fact]
    public void WheelOnAMovingCarrierTravelsWithItAndTurns()
    {
        // The carrier spans y -1 to 1 and the log y 20 to 40. They never touch, so the joint alone
        // pulls the log along, to about x = 20 after 2 s.
        var carrier = _scene.Box("Carrier", new Vector2(0, 0), new Vector2(30, 2), RigidbodyType2D.Kinematic);
        PhysicsScene.Body(carrier).Velocity = new Vector2(10, 0);
        var (wheel, joint) = MakeLog();
        joint.ConnectedBody = PhysicsScene.Body(carrier);
        // A stiff spring with a damping ratio of 1 keeps the log from lagging or swinging beyond
        // the tolerances below.
        joint.Suspension = joint.Suspension with { Frequency = 8f, DampingRatio = 1f };
        joint.Motor = new JointMotor2D(-120f, WheelJoint2D.DefaultMaxMotorTorque);
        joint.UseMotor = true;

        _scene.Run(2);

        Assert.True(joint.IsFormed);
        Assert.Equal(carrier.Transform.Position.X, wheel.Transform.Position.X, 0.2f);
        Assert.Equal(30f, wheel.Transform.Position.Y, 0.5f);
        Assert.Equal(-120f, PhysicsScene.Body(wheel).AngularVelocity, SpeedTolerance);
        Assert.Throws<ArgumentOutOfRangeException>(() => joint.Suspension = joint.Suspension with { Frequency = -1f });

        // The joint follows the connected body's switch at once, in both directions, without a
        // step.
        PhysicsScene.Body(carrier).Enabled = false;
        Assert.False(joint.IsFormed);
        PhysicsScene.Body(carrier).Enabled = true;
        Assert.True(joint.IsFormed);
    }

    [Fact]
    public void KnifeThatStrikesTheTurningLogSticksAndTurnsWithItThenASecondKnifeStrikesTheFirst()
    {
        var (log, joint) = MakeLog();
        log.Tag = "Log";
        joint.Motor = new JointMotor2D(90f, WheelJoint2D.DefaultMaxMotorTorque);
        joint.UseMotor = true;
        var first = ThrowKnife("First");

        Assert.True(_scene.Host.StepUntil(() => first.Transform.Parent == log.Transform, maxFrames: 120), "the first knife sticks");
        var stuckAt = first.Transform.LocalPosition;
        var stuckTurn = first.Transform.LocalRotation;
        var logTurn = log.Transform.Rotation;
        // The log's underside is 10 below its centre when flat and 10 times the root of 2 when a
        // corner points down, and the knife's centre is 3 behind its tip. The range is thus about
        // 12.9 to 20, which leaves room for some overlap at the flat side.
        Assert.InRange(first.Transform.Position.Y, 30f - 10f * MathF.Sqrt(2f) - 3f, 30f - 10f);

        _scene.Run(1);

        // A knife that turns with the log keeps its local place and angle, although its world
        // position changes.
        Assert.Equal(stuckAt.X, first.Transform.LocalPosition.X, 0.01f);
        Assert.Equal(stuckAt.Y, first.Transform.LocalPosition.Y, 0.01f);
        Assert.Equal(stuckTurn, first.Transform.LocalRotation, 0.01f);
        Assert.Equal(logTurn + 90f, log.Transform.Rotation, AngleTolerance);
        // This point is on the knife's own axis, 2 from its centre and within its half length of
        // 3, so the query shows that the collider has turned with the log too.
        var handle = first.Transform.TransformPoint(new Vector3(0, -2, 0));
        Assert.Same(first.GetComponent<BoxCollider2D>(), _scene.World.OverlapPoint(new Vector2(handle.X, handle.Y)));
        Assert.Equal(new Vector2(first.Transform.Position.X, first.Transform.Position.Y), PhysicsScene.Body(first).Position, new Vector2Comparer(0.5f));

        // A quarter turn later the first knife hangs on the log's left side; the next knife flies into its handle.
        _scene.Run(1.0 * (180f - ((log.Transform.Rotation % 360f) + 360f) % 360f) / 90f);
        // The wait above is the angle left to 180 divided by 90 a second: at 155 it is 25/90 =
        // 0.28 s. It needs the log to be short of 180 by then. Stopping the log keeps the target
        // still while the second knife flies.
        joint.UseMotor = false;
        PhysicsScene.Body(log).AngularVelocity = 0;
        var target = first.Transform.TransformPoint(new Vector3(0, -3, 0));
        var second = ThrowKnife("Second", target.X);
        Assert.True(
            _scene.Host.StepUntil(() => second.GetComponent<Knife>()!.Struck is not null, maxFrames: 120),
            "the second knife strikes something");
        // The first knife is now a child of the log, yet the contact must name the knife and not
        // its parent.
        Assert.Equal("First", second.GetComponent<Knife>()!.Struck);
    }

    private (GameObject Log, WheelJoint2D Joint) MakeLog()
    {
        // No connected body is set, and the joint must still be formed as soon as it is added.
        var log = _scene.Box("Log", new Vector2(0, 30), new Vector2(20, 20), RigidbodyType2D.Dynamic);
        PhysicsScene.Body(log).GravityScale = 0;
        PhysicsScene.Body(log).Mass = 5;
        var joint = log.AddComponent<WheelJoint2D>();
        Assert.True(joint.IsFormed);
        return (log, joint);
    }

    private GameObject ThrowKnife(string name, float x = 0f)
    {
        var knife = _scene.Box(name, new Vector2(x, -30), new Vector2(1, 6), RigidbodyType2D.Dynamic, tag: "Knife");
        knife.AddComponent<Knife>();
        var body = PhysicsScene.Body(knife);
        body.GravityScale = 0;
        // Keeps the knife upright in flight, so that its tip arrives first.
        body.FreezeRotation = true;
        body.AddForce(new Vector2(0, 60), ForceMode2D.Impulse);
        return knife;
    }

    /// <summary>Sticks in what is tagged "Log" and records the first thing it strikes.</summary>
    private sealed class Knife : Component
    {
        public string? Struck { get; private set; }

        protected override void OnCollisionEnter2D(Collision2D collision)
        {
            // Later contacts are ignored, so Struck keeps the first name and the knife sticks at
            // most once.
            if (Struck is not null)
            {
                return;
            }

            Struck = collision.GameObject.Name;
            if (collision.GameObject.CompareTag("Log"))
            {
                var body = GetComponent<Rigidbody2D>()!;
                // A kinematic body still moves by its velocity, so without this the knife would
                // drift on after it sticks.
                body.Velocity = Vector2.Zero;
                body.BodyType = RigidbodyType2D.Kinematic;
                Transform.SetParent(collision.Transform);
            }
        }
    }
}
