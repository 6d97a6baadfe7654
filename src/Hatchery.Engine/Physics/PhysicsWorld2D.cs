using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Hatchery.Engine.Physics;

/// <summary>
/// The 2D simulation of one runtime, stepped on every fixed step (so not at all while the time scale is
/// 0). Each step: colliders and bodies catch up with their transforms (re-parenting, scale, moves made
/// by code), scaled gravity and pending moves are applied, the solver steps, the reached poses are written
/// to the transforms, and the contacts that began are reported to both sides. Components find it
/// through <see cref="Of"/>; it is made on first use.
/// </summary>
/// <remarks>Everything here is in game units; the solver's own units stay inside this layer.</remarks>
public sealed class PhysicsWorld2D : IFixedStepSystem
{
    /// <summary>The gravity of a new world, in units per second squared.</summary>
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private readonly GameRuntime _runtime;
    private readonly World _world;
    private readonly Body _ground;
    private readonly List<Rigidbody2D> _bodies = [];
    private readonly List<BoxCollider2D> _colliders = [];
    private readonly List<WheelJoint2D> _joints = [];
    private readonly ContactDispatch _contacts = new();
    private readonly KinematicTriggerContacts _kinematicTriggers;
    private readonly QueryReportFixtureDelegate _collectPointHit;
    private readonly List<BoxCollider2D> _pointHits = [];
    private AetherVector2 _queryPoint;
    private int _nextContactId;

    private PhysicsWorld2D(GameRuntime runtime)
    {
        _runtime = runtime;
        _world = new World(PhysicsUnits.ToSolver(DefaultGravity));
        _world.ContactManager.BeginContact = OnBeginContact;
        _world.ContactManager.ContactFilter = FilterPair;
        _world.ContactManager.PreSolve = LetTriggersPass;
        _ground = _world.CreateBody(AetherVector2.Zero, 0f, BodyType.Static);
        _kinematicTriggers = new KinematicTriggerContacts(_world);
        _collectPointHit = CollectPointHit;
    }

    /// <summary>The pull on every dynamic body (times its gravity scale), in units per second squared.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A component is not finite.</exception>
    public Vector2 Gravity
    {
        get => PhysicsUnits.ToGame(_world.Gravity);
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Gravity is two finite numbers.");
            }

            _world.Gravity = PhysicsUnits.ToSolver(value);
        }
    }

    /// <summary>The simulation of <paramref name="runtime"/>, made and plugged in on first use.</summary>
    public static PhysicsWorld2D Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAddSystem(static r => new PhysicsWorld2D(r));
    }

    /// <summary>
    /// The collider under a world point, or null. Of several, the one nearest the viewer (lowest z) wins,
    /// and among those at the same z the one that joined the simulation last. Triggers count; colliders
    /// of disabled, inactive or unsimulated objects do not.
    /// </summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        CollectPointHits(point);
        BoxCollider2D? best = null;
        foreach (var hit in _pointHits)
        {
            if (best is null || ComparePointHits(hit, best) < 0)
            {
                best = hit;
            }
        }

        _pointHits.Clear();
        return best;
    }

    /// <summary>
    /// Puts every collider under a world point into <paramref name="results"/> (cleared first), in the
    /// order <see cref="OverlapPoint"/> ranks them, and returns how many there are.
    /// </summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectPointHits(point);
        _pointHits.Sort(ComparePointHits);
        results.Clear();
        foreach (var hit in _pointHits)
        {
            results.Add(hit);
        }

        _pointHits.Clear();
        return results.Count;
    }

    /// <inheritdoc />
    void IFixedStepSystem.FixedStep()
    {
        var seconds = _runtime.Time.FixedDeltaTime;
        CatchUpWithTransforms();
        var gravity = _world.Gravity;
        foreach (var body in _bodies)
        {
            body.BeforeStep(gravity, seconds);
        }

        _world.Step(seconds);
        foreach (var body in _bodies)
        {
            body.AfterStep();
        }

        _kinematicTriggers.Detect(_bodies, _contacts);
        _contacts.Deliver();
    }

    internal void Register(Rigidbody2D body)
    {
        body.CreateBody(_world);
        _bodies.Add(body);
        RefreshTreeOf(body);
    }

    internal void Unregister(Rigidbody2D body)
    {
        if (_bodies.Remove(body))
        {
            body.ParkBody();
            RefreshTreeOf(body);
        }
    }

    internal void Register(BoxCollider2D collider)
    {
        collider.Join(_world, ++_nextContactId, OwnerOf(collider));
        _colliders.Add(collider);
    }

    internal void Unregister(BoxCollider2D collider)
    {
        if (_colliders.Remove(collider))
        {
            collider.Leave();
        }
    }

    internal void Register(WheelJoint2D joint)
    {
        _joints.Add(joint);
        joint.Refresh(_world, _ground);
    }

    internal void Unregister(WheelJoint2D joint)
    {
        if (_joints.Remove(joint))
        {
            joint.Unform();
        }
    }

    /// <summary>
    /// Brings the simulation up to date with the object tree: colliders move to the body they now belong
    /// to and take their current shape, bodies follow transforms moved by code or by their parents, and
    /// joints form on the bodies they now join.
    /// </summary>
    private void CatchUpWithTransforms()
    {
        foreach (var collider in _colliders)
        {
            collider.Refresh(_world, OwnerOf(collider));
        }

        foreach (var body in _bodies)
        {
            body.Physics!.FollowTransform();
        }

        foreach (var joint in _joints)
        {
            joint.Refresh(_world, _ground);
        }
    }

    /// <summary>
    /// Moves the colliders on and below a body that joined or left the simulation to the body they now
    /// belong to, and forms or drops the joints on it. Colliders going out in the same deactivation are
    /// left to their own leaving (they keep their shapes on the body going out with them).
    /// </summary>
    private void RefreshTreeOf(Rigidbody2D body)
    {
        var transform = body.Transform;
        foreach (var collider in _colliders)
        {
            if (collider.IsActiveAndEnabled && collider.Transform.IsChildOf(transform))
            {
                collider.Refresh(_world, OwnerOf(collider));
            }
        }

        foreach (var joint in _joints)
        {
            joint.Refresh(_world, _ground);
        }
    }

    /// <summary>The nearest body in the simulation on the collider's object or above it.</summary>
    private static Rigidbody2D? OwnerOf(BoxCollider2D collider)
    {
        for (var node = collider.Transform; node is not null; node = node.Parent)
        {
            var components = node.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody2D { IsRegistered: true } body)
                {
                    return body;
                }
            }
        }

        return null;
    }

    private void CollectPointHits(Vector2 point)
    {
        CatchUpWithTransforms();
        _queryPoint = PhysicsUnits.ToSolver(point);
        var margin = new AetherVector2(nkast.Aether.Physics2D.Settings.Epsilon);
        var bounds = new AABB(_queryPoint - margin, _queryPoint + margin);
        _world.QueryAABB(_collectPointHit, ref bounds);
    }

    private bool CollectPointHit(Fixture fixture)
    {
        if (fixture.TestPoint(ref _queryPoint))
        {
            _pointHits.Add((BoxCollider2D)fixture.Tag);
        }

        return true;
    }

    private static int ComparePointHits(BoxCollider2D first, BoxCollider2D second)
    {
        var byDepth = first.Transform.Position.Z.CompareTo(second.Transform.Position.Z);
        return byDepth != 0 ? byDepth : second.ContactId.CompareTo(first.ContactId);
    }

    /// <summary>Queues a contact that began inside the solver's step; it is reported once the step is over.</summary>
    private bool OnBeginContact(Contact contact)
    {
        var fixtureA = contact.FixtureA;
        var fixtureB = contact.FixtureB;
        var colliderA = (BoxCollider2D)fixtureA.Tag;
        var colliderB = (BoxCollider2D)fixtureB.Tag;
        if (colliderA.IsTrigger || colliderB.IsTrigger)
        {
            _contacts.Add(new ContactReport(
                colliderA, colliderA.AttachedRigidbody, default, colliderB, colliderB.AttachedRigidbody, default, IsTrigger: true, default));
            return true;
        }

        contact.GetWorldManifold(out _, out var points);
        var point = contact.Manifold.PointCount > 1 ? (points[0] + points[1]) * 0.5f : points[0];
        var velocityA = fixtureA.Body.GetLinearVelocityFromWorldPoint(ref point);
        var velocityB = fixtureB.Body.GetLinearVelocityFromWorldPoint(ref point);
        _contacts.Add(new ContactReport(
            colliderA,
            colliderA.AttachedRigidbody,
            PhysicsUnits.ToGame(velocityA),
            colliderB,
            colliderB.AttachedRigidbody,
            PhysicsUnits.ToGame(velocityB),
            IsTrigger: false,
            PhysicsUnits.ToGame(point)));
        return true;
    }

    /// <summary>
    /// Decides whether a new pair of colliders may touch. A body that rides on another body (its object
    /// sits under the other's, as a knife stuck in a turning log) never touches it: it follows its parent
    /// a step behind, and the solver would push the parent away.
    /// </summary>
    private static bool FilterPair(Fixture first, Fixture second)
    {
        var firstCollider = (BoxCollider2D)first.Tag;
        var secondCollider = (BoxCollider2D)second.Tag;
        return !RidesOn(firstCollider, secondCollider) && !RidesOn(secondCollider, firstCollider);
    }

    /// <summary>
    /// Keeps the solver from pushing on a trigger contact, for this step. Triggers are solid shapes to the
    /// solver, so that their contacts wake sleeping bodies and are found like any other; the solver's
    /// own sensors test their overlap in a way that allocates on every step.
    /// </summary>
    private static void LetTriggersPass(Contact contact, ref Manifold oldManifold)
    {
        if (((BoxCollider2D)contact.FixtureA.Tag).IsTrigger || ((BoxCollider2D)contact.FixtureB.Tag).IsTrigger)
        {
            contact.Enabled = false;
        }
    }

    /// <summary>Whether the body holding <paramref name="rider"/> sits under the object of <paramref name="carrier"/>'s body.</summary>
    private static bool RidesOn(BoxCollider2D rider, BoxCollider2D carrier) =>
        carrier.AttachedRigidbody is { } carrierBody
        && (rider.AttachedRigidbody?.Transform ?? rider.Transform).IsChildOf(carrierBody.Transform);
}
