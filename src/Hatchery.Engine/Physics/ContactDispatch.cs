using System.Numerics;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Physics;

/// <summary>
/// Collects the contacts that begin while the solver steps (when the solver's world is locked) and
/// reports them afterwards to both sides: to each collider's object and, when the collider sits on a
/// child, to its body's object too. Reports raised meanwhile wait for the next delivery.
/// </summary>
internal sealed class ContactDispatch
{
    private List<ContactReport> _pending = [];
    private List<ContactReport> _delivering = [];

    public void Add(in ContactReport report) => _pending.Add(report);

    /// <summary>Reports every pending contact, in the order they began, side A first.</summary>
    public void Deliver()
    {
        (_pending, _delivering) = (_delivering, _pending);
        try
        {
            foreach (var report in _delivering)
            {
                if (report.IsTrigger)
                {
                    SendTrigger(report.ColliderA, report.BodyA, report.ColliderB);
                    SendTrigger(report.ColliderB, report.BodyB, report.ColliderA);
                }
                else
                {
                    SendCollision(report.ColliderA, report.BodyA, report.ColliderB, report.VelocityB - report.VelocityA, report.Point);
                    SendCollision(report.ColliderB, report.BodyB, report.ColliderA, report.VelocityA - report.VelocityB, report.Point);
                }
            }
        }
        finally
        {
            _delivering.Clear();
        }
    }

    private static void SendTrigger(BoxCollider2D own, Rigidbody2D? body, BoxCollider2D other)
    {
        var target = own.GameObject;
        target.SendTriggerEnter2D(other);
        if (body is not null && body.GameObject != target)
        {
            body.GameObject.SendTriggerEnter2D(other);
        }
    }

    private static void SendCollision(BoxCollider2D own, Rigidbody2D? body, BoxCollider2D other, Vector2 relativeVelocity, Vector2 point)
    {
        var target = own.GameObject;
        var bodyObject = body is not null && body.GameObject != target ? body.GameObject : null;
        if (!ListensForCollisions(target) && (bodyObject is null || !ListensForCollisions(bodyObject)))
        {
            return;
        }

        var collision = new Collision2D(other, own, relativeVelocity, point);
        target.SendCollisionEnter2D(collision);
        bodyObject?.SendCollisionEnter2D(collision);
    }

    /// <summary>Whether any component of the object takes solid contact reports; a report is made only for those.</summary>
    private static bool ListensForCollisions(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if ((components[i].OverriddenSteps & ComponentSteps.CollisionEnter2D) != 0)
            {
                return true;
            }
        }

        return false;
    }
}
