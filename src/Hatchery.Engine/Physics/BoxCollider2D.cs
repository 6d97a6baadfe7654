using System.Numerics;
using Hatchery.Engine.Objects;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Hatchery.Engine.Physics;

/// <summary>
/// A rectangle that touches other colliders: solid (bodies push each other apart) or a trigger (contacts
/// are reported, nothing is pushed). A trigger meets what any body meets, and also the static and
/// kinematic colliders a kinematic body carries it past. The object's scale applies to the size and
/// offset. The collider moves with the nearest <see cref="Rigidbody2D"/> on its object or above it;
/// without one it is a static collider that follows its transform.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>The friction of a new collider's surface.</summary>
    public const float DefaultFriction = 0.4f;

    private Vector2 _size = Vector2.One;
    private Vector2 _offset;
    private bool _isTrigger;

    [NotCopied]
    private PhysicsWorld2D? _world;

    [NotCopied]
    private Rigidbody2D? _owner;

    [NotCopied]
    private PhysicsBody? _holder;

    [NotCopied]
    private PhysicsBody? _ownBody;

    [NotCopied]
    private Fixture? _fixture;

    [NotCopied]
    private ColliderPlacement _placement;

    /// <summary>Width and height in the object's local units.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A component is negative or not finite.</exception>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || value.X < 0f || value.Y < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The size is two finite numbers of 0 or more.");
            }

            _size = value;
            RebuildShape();
        }
    }

    /// <inheritdoc />
    /// <exception cref="ArgumentOutOfRangeException">A component is not finite.</exception>
    public override Vector2 Offset
    {
        get => _offset;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The offset is two finite numbers.");
            }

            _offset = value;
            RebuildShape();
        }
    }

    /// <inheritdoc />
    public override bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            _holder?.RefreshMass();
        }
    }

    /// <summary>The body this collider moves with; null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => _owner;

    /// <summary>A number unique to this collider's current stay in the simulation, in the order colliders joined it.</summary>
    internal int ContactId { get; private set; }

    /// <summary>The box's area in the solver, square metres.</summary>
    internal float SolverArea => _placement.Area;

    /// <summary>The collider is in the simulation (enabled on an active object).</summary>
    internal bool IsRegistered => _fixture is not null;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _world = PhysicsWorld2D.Of(Runtime);
        _world.Register(this);
    }

    /// <inheritdoc />
    protected override void OnDisable() => _world?.Unregister(this);

    /// <summary>Joins the simulation on <paramref name="owner"/>'s body, or on a static body of its own.</summary>
    internal void Join(World world, int contactId, Rigidbody2D? owner)
    {
        ContactId = contactId;
        AttachTo(world, owner);
    }

    /// <summary>
    /// Brings the collider up to date before a step or a query: it moves to <paramref name="owner"/> when
    /// that changed, takes a new shape when its placement on the body changed, and a static collider
    /// follows its transform.
    /// </summary>
    internal void Refresh(World world, Rigidbody2D? owner)
    {
        if (owner != _owner || (owner is not null && owner.Physics != _holder))
        {
            AttachTo(world, owner);
        }
        else if (Placement() != _placement)
        {
            RebuildShape();
        }

        _ownBody?.FollowTransform();
    }

    /// <summary>Leaves the simulation.</summary>
    internal void Leave()
    {
        RemoveFixture();
        _ownBody?.Destroy();
        _ownBody = null;
        _holder = null;
        _owner = null;
    }

    private void AttachTo(World world, Rigidbody2D? owner)
    {
        RemoveFixture();
        if (owner?.Physics is { } physics)
        {
            _ownBody?.Destroy();
            _ownBody = null;
            _holder = physics;
        }
        else
        {
            _ownBody ??= new PhysicsBody(world, Transform, BodyType.Static);
            _holder = _ownBody;
        }

        _owner = owner;
        AddFixture();
    }

    private void RebuildShape()
    {
        if (_fixture is null)
        {
            return;
        }

        RemoveFixture();
        AddFixture();
    }

    private void AddFixture()
    {
        var holder = _holder!;
        _placement = Placement();
        var half = _placement.HalfExtents;
        var centre = new AetherVector2(_placement.Centre.X, _placement.Centre.Y);
        var shape = new PolygonShape(PolygonTools.CreateRectangle(half.X, half.Y, centre, _placement.Angle), 0f);
        var fixture = holder.Body.CreateFixture(shape);
        fixture.Tag = this;
        fixture.Friction = DefaultFriction;
        _fixture = fixture;
        holder.RefreshMass();
    }

    private void RemoveFixture()
    {
        if (_fixture is null)
        {
            return;
        }

        var fixture = _fixture;
        _fixture = null;
        if (fixture.Body?.World is not null)
        {
            fixture.Body.Remove(fixture);
            _holder!.RefreshMass();
        }
    }

    private ColliderPlacement Placement() => ColliderPlacement.Of(Transform, _holder!.Transform, _offset, _size);
}
