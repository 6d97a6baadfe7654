using System.Numerics;
using Hatchery.Engine.Objects;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using SolverBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Hatchery.Engine.Physics;

/// <summary>
/// Puts its object into the 2D simulation. The colliders on the object and on its children (down to
/// the next object with a body of its own) move with it. The body shares its pose with the object's
/// transform: moving the transform in code teleports the body, and the simulated pose is written back to
/// the transform after every physics step. All values are in game units; rotations in degrees.
/// </summary>
/// <remarks>
/// A disabled body, or one on an inactive object, is out of the simulation; its colliders then belong
/// to the nearest body above them, or stand as static colliders that follow their transforms. It keeps
/// its solver body while it is out (and the colliders that went out with it keep their shapes on it), so
/// an object brought back, from a pool or made ready ahead, builds nothing: the body is put where its
/// transform now is with the settings and velocities the component holds.
/// </remarks>
public sealed class Rigidbody2D : Component
{
    /// <summary>The mass of a new body.</summary>
    public const float DefaultMass = 1f;

    /// <summary>The share of the solver's per-step travel limit that <see cref="MovePosition"/> sweeps; farther moves teleport.</summary>
    private const float SweepShareOfStepLimit = 0.9f;

    private static readonly float MaxSweepSquared =
        SweepShareOfStepLimit * SweepShareOfStepLimit * nkast.Aether.Physics2D.Settings.MaxTranslationSquared;

    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _gravityScale = 1f;
    private float _mass = DefaultMass;
    private bool _simulated = true;
    private bool _freezeRotation;

    [NotCopied]
    private PhysicsWorld2D? _world;

    [NotCopied]
    private PhysicsBody? _physics;

    /// <summary>The solver body kept from the last stay in the simulation, while out of it.</summary>
    [NotCopied]
    private PhysicsBody? _kept;

    [NotCopied]
    private Vector2? _moveTarget;

    [NotCopied]
    private AetherVector2 _velocityBeforeMove;

    /// <summary>Dynamic, kinematic or static.</summary>
    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value)
            {
                return;
            }

            _bodyType = value;
            if (_physics is not null)
            {
                _physics.Body.BodyType = ToSolver(value);
                _physics.RefreshMass();
            }
        }
    }

    /// <summary>The velocity in units per second. Static bodies do not move.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A component is not finite.</exception>
    public Vector2 Velocity
    {
        get => _physics is null ? _velocity : PhysicsUnits.ToGame(_physics.Body.LinearVelocity);
        set
        {
            RequireFinite(value, nameof(value));
            _velocity = value;
            if (_physics is not null)
            {
                _physics.Body.LinearVelocity = PhysicsUnits.ToSolver(value);
            }
        }
    }

    /// <summary>The turning speed in degrees per second, counter-clockwise positive.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not finite.</exception>
    public float AngularVelocity
    {
        get => _physics is null ? _angularVelocity : _physics.Body.AngularVelocity * PhysicsUnits.DegreesPerRadian;
        set
        {
            RequireFinite(value, nameof(value));
            _angularVelocity = value;
            if (_physics is not null)
            {
                _physics.Body.AngularVelocity = SolverAngularVelocity;
            }
        }
    }

    /// <summary>How strongly the world's gravity pulls this body: 1 fully, 0 not at all, 2 twice as hard.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not finite.</exception>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            RequireFinite(value, nameof(value));
            _gravityScale = value;
            if (_physics is not null)
            {
                _physics.Body.IgnoreGravity = UsesOwnGravity;
            }
        }
    }

    /// <summary>The mass, shared among the solid colliders by area for the turning inertia.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not positive and finite.</exception>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The mass is a positive number.");
            }

            _mass = value;
            if (_physics is not null)
            {
                _physics.Mass = value;
                _physics.RefreshMass();
            }
        }
    }

    /// <summary>Whether the body takes part in the simulation; when off, its colliders touch nothing and queries miss them.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            if (_physics is not null)
            {
                _physics.Body.Enabled = value;
            }
        }
    }

    /// <summary>Keeps the body from turning in the simulation; code may still set its rotation.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (_physics is not null)
            {
                _physics.Body.FixedRotation = value;
                _physics.RefreshMass();
            }
        }
    }

    /// <summary>The body's position in the world.</summary>
    public Vector2 Position => _physics is null ? BodyPose.Of(Transform).Position : PhysicsUnits.ToGame(_physics.Body.Position);

    /// <summary>The body's rotation in the world, in degrees.</summary>
    public float Rotation => _physics is null ? Transform.Rotation : _physics.Body.Rotation * PhysicsUnits.DegreesPerRadian;

    /// <summary>The body is in the simulation (enabled on an active object).</summary>
    internal bool IsRegistered => _physics is not null;

    /// <summary>The solver body, while registered.</summary>
    internal PhysicsBody? Physics => _physics;

    private bool UsesOwnGravity => _gravityScale != 1f;

    /// <summary>The turning speed handed to the solver: none while the rotation is frozen.</summary>
    private float SolverAngularVelocity => _freezeRotation ? 0f : _angularVelocity * PhysicsUnits.RadiansPerDegree;

    /// <summary>
    /// Pushes a dynamic body: a force acts over the next physics step, an impulse changes the velocity
    /// at once by impulse ÷ mass. Kinematic and static bodies, and bodies out of the simulation, ignore it.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A component is not finite.</exception>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        RequireFinite(force, nameof(force));
        if (_physics is null)
        {
            return;
        }

        var solverForce = PhysicsUnits.ToSolver(force);
        if (mode == ForceMode2D.Impulse)
        {
            _physics.Body.ApplyLinearImpulse(ref solverForce);
        }
        else
        {
            _physics.Body.ApplyForce(ref solverForce);
        }
    }

    /// <summary>
    /// Moves a kinematic (or dynamic) body to <paramref name="position"/> during the next physics step,
    /// sweeping through what lies between, as a velocity for that one step; its own velocity is kept. A
    /// move farther than the solver lets a body travel in one step (about 18 units) teleports instead.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A component is not finite.</exception>
    public void MovePosition(Vector2 position)
    {
        RequireFinite(position, nameof(position));
        _moveTarget = position;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _world = PhysicsWorld2D.Of(Runtime);
        _world.Register(this);
    }

    /// <inheritdoc />
    protected override void OnDisable() => _world?.Unregister(this);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        _kept?.Destroy();
        _kept = null;
    }

    /// <summary>
    /// Puts the body into the solver from the settings, at the transform's pose: the body kept from the
    /// last stay when there is one (with the shapes that stayed on it), else a new one.
    /// </summary>
    internal void CreateBody(World world)
    {
        if (_kept is { } kept)
        {
            _kept = null;
            DropShapesLeftBehind(kept);
            kept.Body.BodyType = ToSolver(_bodyType);
            Configure(kept);
            kept.FollowTransform();
            kept.RefreshMass();
            kept.Enabled = _simulated;
            return;
        }

        var physics = new PhysicsBody(world, Transform, ToSolver(_bodyType));
        Configure(physics);
        physics.Body.Enabled = _simulated;
    }

    /// <summary>Keeps the velocities the body reached and takes it out of the solver, keeping it for the next stay.</summary>
    internal void ParkBody()
    {
        if (_physics is null)
        {
            return;
        }

        _velocity = PhysicsUnits.ToGame(_physics.Body.LinearVelocity);
        _angularVelocity = _physics.Body.AngularVelocity * PhysicsUnits.DegreesPerRadian;
        _physics.Body.Enabled = false;
        _kept = _physics;
        _physics = null;
        _moveTarget = null;
    }

    /// <summary>Applies the scaled gravity and a pending move before a step of <paramref name="seconds"/>.</summary>
    internal void BeforeStep(AetherVector2 gravity, float seconds)
    {
        var body = _physics!.Body;
        if (UsesOwnGravity && _gravityScale != 0f && body.BodyType == SolverBodyType.Dynamic
            && body.Awake && body.Enabled)
        {
            body.LinearVelocity += gravity * (_gravityScale * seconds);
        }

        if (_moveTarget is { } target)
        {
            var destination = PhysicsUnits.ToSolver(target);
            var way = destination - body.Position;
            if (way.LengthSquared() > MaxSweepSquared)
            {
                body.SetTransformIgnoreContacts(ref destination, body.Rotation);
                way = AetherVector2.Zero;
            }

            _velocityBeforeMove = body.LinearVelocity;
            body.LinearVelocity = way * (1f / seconds);
        }
    }

    /// <summary>Ends a pending move and writes the reached pose to the transform.</summary>
    internal void AfterStep()
    {
        var physics = _physics!;
        if (_moveTarget is not null)
        {
            physics.Body.LinearVelocity = _velocityBeforeMove;
            _moveTarget = null;
        }

        if (physics.Body.BodyType != SolverBodyType.Static)
        {
            physics.WriteToTransform();
        }
    }

    /// <summary>Removes the shapes of colliders that went out with the kept body but do not come back with it.</summary>
    private static void DropShapesLeftBehind(PhysicsBody kept)
    {
        var fixtures = kept.Body.FixtureList;
        for (var i = fixtures.Count - 1; i >= 0; i--)
        {
            ((BoxCollider2D)fixtures[i].Tag).DropLeftOn(kept);
        }
    }

    /// <summary>Gives the solver body the component's mass, rotation lock, gravity and velocities, and makes it the body in the simulation.</summary>
    private void Configure(PhysicsBody physics)
    {
        physics.Mass = _mass;
        var body = physics.Body;
        body.FixedRotation = _freezeRotation;
        body.IgnoreGravity = UsesOwnGravity;
        body.LinearVelocity = PhysicsUnits.ToSolver(_velocity);
        body.AngularVelocity = SolverAngularVelocity;
        _physics = physics;
    }

    private static SolverBodyType ToSolver(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => SolverBodyType.Kinematic,
        RigidbodyType2D.Static => SolverBodyType.Static,
        _ => SolverBodyType.Dynamic,
    };

    private static void RequireFinite(Vector2 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            throw new ArgumentOutOfRangeException(name, value, "Both components must be finite numbers.");
        }
    }

    private static void RequireFinite(float value, string name)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "The value must be a finite number.");
        }
    }
}
