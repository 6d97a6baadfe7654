using System.Numerics;
using Hatchery.Engine.Objects;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Hatchery.Engine.Physics;

/// <summary>
/// Holds the <see cref="Rigidbody2D"/> on its object at an anchor, free to turn, on a sprung suspension
/// axis, and can turn it with a motor. The other side is <see cref="ConnectedBody"/>, or the world when
/// that is null. The anchor's place on the other side is where the anchor stands when the joint forms
/// (when it is enabled and both bodies are in the simulation).
/// </summary>
/// <remarks>Motor and suspension changes take effect from the next physics step.</remarks>
public sealed class WheelJoint2D : Component
{
    /// <summary>The maximum torque of a new joint's motor.</summary>
    public const float DefaultMaxMotorTorque = 10000f;

    /// <summary>The suspension of a new joint: damping ratio 0.7, 2 Hz, a vertical axis.</summary>
    public static readonly JointSuspension2D DefaultSuspension = new(0.7f, 2f, 90f);

    private Rigidbody2D? _connectedBody;
    private Vector2 _anchor;
    private JointMotor2D _motor = new(0f, DefaultMaxMotorTorque);
    private bool _useMotor;
    private JointSuspension2D _suspension = DefaultSuspension;

    [NotCopied]
    private PhysicsWorld2D? _world;

    [NotCopied]
    private WheelJoint? _joint;

    /// <summary>The body on the other side; null holds the body to the world.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            Unform();
        }
    }

    /// <summary>The point the body turns about, in its object's local units.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A component is not finite.</exception>
    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The anchor is two finite numbers.");
            }

            _anchor = value;
            Unform();
        }
    }

    /// <summary>The motor's speed (degrees per second, counter-clockwise positive) and maximum torque.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The speed is not finite or the torque is negative or not finite.</exception>
    public JointMotor2D Motor
    {
        get => _motor;
        set
        {
            if (!float.IsFinite(value.MotorSpeed) || !float.IsFinite(value.MaxMotorTorque) || value.MaxMotorTorque < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The motor needs a finite speed and a torque of 0 or more.");
            }

            _motor = value;
            ApplyMotor();
        }
    }

    /// <summary>Whether the motor drives the body.</summary>
    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            ApplyMotor();
        }
    }

    /// <summary>
    /// The suspension spring and its axis. A frequency of 0 leaves the body free to slide along the axis.
    /// A new axis angle takes effect when the joint forms again (re-enable it).
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A value is negative or not finite.</exception>
    public JointSuspension2D Suspension
    {
        get => _suspension;
        set
        {
            if (!float.IsFinite(value.DampingRatio) || !float.IsFinite(value.Frequency) || !float.IsFinite(value.Angle)
                || value.DampingRatio < 0f || value.Frequency < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The suspension needs finite values, damping and frequency of 0 or more.");
            }

            _suspension = value;
            ApplySuspension();
        }
    }

    /// <summary>The joint holds its bodies in the simulation now.</summary>
    public bool IsFormed => _joint?.World is not null;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _world = PhysicsWorld2D.Of(Runtime);
        _world.Register(this);
    }

    /// <inheritdoc />
    protected override void OnDisable() => _world?.Unregister(this);

    /// <summary>
    /// Forms the joint when both sides are in the simulation and it is not formed on those bodies yet;
    /// a joint whose body left the simulation is dropped by the solver and formed again here.
    /// </summary>
    internal void Refresh(World world, Body ground)
    {
        var own = GameObject.GetComponent<Rigidbody2D>()?.Physics;
        var other = _connectedBody is null ? ground : _connectedBody.Physics?.Body;
        if (_joint is not null && _joint.World is not null && _joint.BodyB == own?.Body && _joint.BodyA == other)
        {
            return;
        }

        Unform();
        if (own is null || other is null)
        {
            return;
        }

        var anchor = own.Transform.TransformPoint(new Vector3(_anchor, 0f));
        var (sin, cos) = MathF.SinCos(_suspension.Angle * PhysicsUnits.RadiansPerDegree);
        _joint = new WheelJoint(
            other,
            own.Body,
            PhysicsUnits.ToSolver(new Vector2(anchor.X, anchor.Y)),
            new nkast.Aether.Physics2D.Common.Vector2(cos, sin),
            useWorldCoordinates: true);
        world.Add(_joint);
        ApplyMotor();
        ApplySuspension();
    }

    /// <summary>Takes the joint out of the solver.</summary>
    internal void Unform()
    {
        if (_joint?.World is { } world)
        {
            world.Remove(_joint);
        }

        _joint = null;
    }

    private void ApplyMotor()
    {
        if (_joint is null)
        {
            return;
        }

        _joint.MotorEnabled = _useMotor;
        _joint.MotorSpeed = _motor.MotorSpeed * PhysicsUnits.RadiansPerDegree;
        _joint.MaxMotorTorque = PhysicsUnits.TorqueToSolver(_motor.MaxMotorTorque);
    }

    private void ApplySuspension()
    {
        if (_joint is null)
        {
            return;
        }

        _joint.Frequency = _suspension.Frequency;
        _joint.DampingRatio = _suspension.DampingRatio;
    }
}
