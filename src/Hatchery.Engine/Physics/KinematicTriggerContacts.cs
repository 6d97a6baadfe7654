using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Hatchery.Engine.Physics;

/// <summary>
/// Finds the trigger contacts the solver leaves out: it pairs only bodies of which one is dynamic, yet a
/// kinematic body's trigger meets static and kinematic colliders too (a scrolling pickup passing a
/// standing one). After each step every kinematic body's colliders are tested against the non-dynamic
/// colliders near them; a pair where either is a trigger reports once, when it starts to overlap.
/// </summary>
internal sealed class KinematicTriggerContacts
{
    private readonly World _world;
    private readonly QueryReportFixtureDelegate _visit;
    private HashSet<long> _touching = [];
    private HashSet<long> _stillTouching = [];
    private Fixture? _probe;
    private Transform _probeTransform;
    private Manifold _manifold;
    private ContactDispatch? _dispatch;

    public KinematicTriggerContacts(World world)
    {
        _world = world;
        _visit = Visit;
    }

    /// <summary>Tests the colliders of the kinematic bodies among <paramref name="bodies"/> and reports new overlaps.</summary>
    public void Detect(List<Rigidbody2D> bodies, ContactDispatch dispatch)
    {
        _dispatch = dispatch;
        foreach (var rigidbody in bodies)
        {
            var body = rigidbody.Physics!.Body;
            if (body.BodyType != BodyType.Kinematic || !body.Enabled)
            {
                continue;
            }

            body.GetTransform(out _probeTransform);
            var fixtures = body.FixtureList;
            for (var i = 0; i < fixtures.Count; i++)
            {
                // The fixture's own bounds are not kept up to date by the solver; the shape's are exact.
                _probe = fixtures[i];
                _probe.Shape.ComputeAABB(out var bounds, ref _probeTransform, 0);
                _world.QueryAABB(_visit, ref bounds);
            }
        }

        _probe = null;
        _dispatch = null;
        (_touching, _stillTouching) = (_stillTouching, _touching);
        _stillTouching.Clear();
    }

    private bool Visit(Fixture other)
    {
        var probe = _probe!;
        var otherBody = other.Body;
        var own = (BoxCollider2D)probe.Tag;
        var met = (BoxCollider2D)other.Tag;
        if (otherBody == probe.Body || otherBody.BodyType == BodyType.Dynamic || !(own.IsTrigger || met.IsTrigger))
        {
            return true;
        }

        // Two kinematic bodies both probe: the pair is tested from the collider that joined first.
        if (otherBody.BodyType == BodyType.Kinematic && met.ContactId < own.ContactId)
        {
            return true;
        }

        // The solver's own overlap test allocates; the contact manifold of two boxes does not.
        otherBody.GetTransform(out var otherTransform);
        Collision.CollidePolygons(ref _manifold, (PolygonShape)probe.Shape, ref _probeTransform, (PolygonShape)other.Shape, ref otherTransform);
        if (_manifold.PointCount == 0)
        {
            return true;
        }

        var key = PairKey(own.ContactId, met.ContactId);
        if (_stillTouching.Add(key) && !_touching.Contains(key))
        {
            _dispatch!.Add(new ContactReport(
                own, own.AttachedRigidbody, default, met, met.AttachedRigidbody, default, IsTrigger: true, default));
        }

        return true;
    }

    private static long PairKey(int first, int second) =>
        first < second ? ((long)first << 32) | (uint)second : ((long)second << 32) | (uint)first;
}
