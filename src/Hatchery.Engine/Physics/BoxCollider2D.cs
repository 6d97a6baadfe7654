using System.Numerics;
using Hatchery.Engine.Objects;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Hatchery.Engine.Physics;

/// <summary>
/// A rectangle that touches other colliders: solid (bodies push each other apart) or a trigger (contacts
/// are reported, nothing is pushed). A trigger meets what any body meets, and also the static and
/// kinematic colliders a kinematic body carries it past. The object's scale applies to the size and
/// offset. The collider moves with the nearest <see cref="Rigidbody2D"/> on its object or above it;
/// without one it is a static collider that follows its transform.
/// </summary>
/// <remarks>
/// A static collider keeps its solver body and shape while it is disabled or its object inactive (the
/// body is only taken out of the simulation), a collider that goes out together with its body keeps its
/// shape on that body (which the body keeps too), and a new size, offset or scale reshapes the shape in
/// place, so that objects reused from a pool cost nothing to bring back.
/// </remarks>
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
            Reshape();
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
            Reshape();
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
        RemoveFixture();
        DestroyOwnBody();
    }

    /// <summary>
    /// Joins the simulation on <paramref name="owner"/>'s body (keeping the shape it left on that body,
    /// when the body came back with it), or on a static body of its own: the one it kept from its last
    /// stay, brought back where its transform now is, when it has one.
    /// </summary>
    internal void Join(World world, int contactId, Rigidbody2D? owner)
    {
        ContactId = contactId;
        if (owner is null && _ownBody is not null)
        {
            _ownBody.FollowTransform();
            Reshape();
            _ownBody.Enabled = true;
            return;
        }

        if (owner is not null && _fixture is not null && owner.Physics == _holder)
        {
            _owner = owner;
            Reshape();
            return;
        }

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
        else
        {
            Reshape();
        }

        _ownBody?.FollowTransform();
    }

    /// <summary>
    /// Leaves the simulation. A static collider's own body only drops out of it, with its shape, to be
    /// brought back by <see cref="Join"/>; so does the shape on another body that leaves with it (its
    /// object goes inactive too). On a body that stays, the shape is removed.
    /// </summary>
    internal void Leave()
    {
        if (_ownBody is not null)
        {
            _ownBody.Enabled = false;
            return;
        }

        if (_owner is { IsActiveAndEnabled: false })
        {
            return;
        }

        Drop();
    }

    /// <summary>
    /// Removes the shape this collider left on <paramref name="body"/> when the body comes back without
    /// the collider (it was disabled, or its object stayed inactive, in the meantime).
    /// </summary>
    internal void DropLeftOn(PhysicsBody body)
    {
        if (_holder == body && !IsActiveAndEnabled)
        {
            Drop();
        }
    }

    private void Drop()
    {
        RemoveFixture();
        DestroyOwnBody();
        _holder = null;
        _owner = null;
    }

    private void AttachTo(World world, Rigidbody2D? owner)
    {
        RemoveFixture();
        if (owner?.Physics is { } physics)
        {
            DestroyOwnBody();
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

    /// <summary>Fits the shape to the collider's placement on its body, when that changed.</summary>
    private void Reshape()
    {
        if (_fixture is null)
        {
            return;
        }

        var placement = Placement();
        if (placement == _placement)
        {
            return;
        }

        _placement = placement;
        BoxShape.Fit((PolygonShape)_fixture.Shape, placement);
        _holder!.RefreshMass();
        _holder.RefreshContacts();
    }

    private void AddFixture()
    {
        var holder = _holder!;
        _placement = Placement();
        var fixture = holder.Body.CreateFixture(BoxShape.Create(_placement));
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

    private void DestroyOwnBody()
    {
        if (_ownBody is null)
        {
            return;
        }

        if (_holder == _ownBody)
        {
            _fixture = null;
            _holder = null;
        }

        _ownBody.Destroy();
        _ownBody = null;
    }

    private ColliderPlacement Placement() => ColliderPlacement.Of(Transform, _holder!.Transform, _offset, _size);
}
