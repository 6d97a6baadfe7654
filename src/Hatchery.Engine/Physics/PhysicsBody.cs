using System.Numerics;
using Hatchery.Engine.Objects;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Hatchery.Engine.Physics;

/// <summary>
/// One solver body and the transform it shares its pose with. Moves of the transform made by game code
/// (or by a moving parent) teleport the body before a step; the pose the solver reaches is written back
/// to the transform after it.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly World _world;
    private BodyPose _sharedPose;
    private AetherVector2 _solverPosition;
    private float _solverAngle;

    public PhysicsBody(World world, Transform transform, BodyType type)
    {
        _world = world;
        Transform = transform;
        _sharedPose = BodyPose.Of(transform);
        _solverPosition = PhysicsUnits.ToSolver(_sharedPose.Position);
        _solverAngle = _sharedPose.Rotation * PhysicsUnits.RadiansPerDegree;
        Body = world.CreateBody(_solverPosition, _solverAngle, type);

        // Collision is discrete (contacts are found at the end of each step), the usual default for game
        // bodies; the solver's sweep for the time of impact also allocates on every step it runs.
        Body.IgnoreCCD = true;
    }

    /// <summary>The solver's body.</summary>
    public Body Body { get; }

    /// <summary>The transform whose pose the body shares.</summary>
    public Transform Transform { get; }

    /// <summary>The solid mass the body's fixtures share; 0 leaves them without density (static bodies).</summary>
    public float Mass { get; set; }

    /// <summary>
    /// Whether the body is in the simulation. Out of it, it keeps its shapes but touches nothing and
    /// queries miss it; brought back, it pairs at once with what it overlaps, as a new body does.
    /// </summary>
    public bool Enabled
    {
        get => Body.Enabled;
        set
        {
            Body.Enabled = value;
            if (value)
            {
                RefreshContacts();
            }
        }
    }

    /// <summary>
    /// Moves the body to its transform when the transform moved since the pose was last shared. A moved
    /// body wakes, and so do the sleeping bodies it touches, so that new overlaps are seen.
    /// </summary>
    public void FollowTransform()
    {
        var pose = BodyPose.Of(Transform);
        if (pose == _sharedPose)
        {
            return;
        }

        _sharedPose = pose;
        _solverPosition = PhysicsUnits.ToSolver(pose.Position);
        _solverAngle = pose.Rotation * PhysicsUnits.RadiansPerDegree;
        Body.SetTransformIgnoreContacts(ref _solverPosition, _solverAngle);
        WakeTouching();
    }

    /// <summary>
    /// Writes the pose the solver reached to the transform, when the body moved. When the transform was
    /// moved meanwhile by a parent's body (written back earlier in the same pass), the body's own move is
    /// added to that instead, and the body is placed where the transform ends up.
    /// </summary>
    public void WriteToTransform()
    {
        var position = Body.Position;
        var angle = Body.Rotation;
        if (position == _solverPosition && angle == _solverAngle)
        {
            return;
        }

        var current = BodyPose.Of(Transform);
        var game = PhysicsUnits.ToGame(position);
        var rotation = angle * PhysicsUnits.DegreesPerRadian;
        var carried = current != _sharedPose;
        if (carried)
        {
            game = current.Position + (game - PhysicsUnits.ToGame(_solverPosition));
            rotation = current.Rotation + (angle - _solverAngle) * PhysicsUnits.DegreesPerRadian;
        }

        Transform.Position = new Vector3(game, Transform.Position.Z);
        Transform.Rotation = rotation;
        _sharedPose = BodyPose.Of(Transform);
        _solverPosition = carried ? PhysicsUnits.ToSolver(_sharedPose.Position) : position;
        _solverAngle = carried ? _sharedPose.Rotation * PhysicsUnits.RadiansPerDegree : angle;
        if (carried)
        {
            Body.SetTransformIgnoreContacts(ref _solverPosition, _solverAngle);
        }
    }

    /// <summary>
    /// Shares <see cref="Mass"/> among the solid fixtures by area and recomputes the body's mass and
    /// inertia; a dynamic body without solid fixtures still gets the mass.
    /// </summary>
    public void RefreshMass()
    {
        var fixtures = Body.FixtureList;
        var solidArea = 0f;
        for (var i = 0; i < fixtures.Count; i++)
        {
            var fixture = fixtures[i];
            var collider = (BoxCollider2D)fixture.Tag;
            if (!collider.IsTrigger)
            {
                solidArea += collider.SolverArea;
            }
        }

        var density = Mass > 0f && solidArea > 0f ? Mass / solidArea : 0f;
        for (var i = 0; i < fixtures.Count; i++)
        {
            var fixture = fixtures[i];
            fixture.Shape.Density = ((BoxCollider2D)fixture.Tag).IsTrigger ? 0f : density;
        }

        Body.ResetMassData();
        if (density == 0f && Mass > 0f && Body.BodyType == BodyType.Dynamic)
        {
            Body.Mass = Mass;
        }
    }

    /// <summary>
    /// Fits the solver's bounds of the body's shapes to them again after a shape changed in place, and
    /// pairs the shapes with what they now overlap, as the solver does for a new shape. The body wakes,
    /// and so do the sleeping bodies it touches, so that the new shape is felt.
    /// </summary>
    public void RefreshContacts()
    {
        var position = Body.Position;
        Body.SetTransform(ref position, Body.Rotation);
        WakeTouching();
    }

    /// <summary>Takes the body out of the solver, with its fixtures and joints.</summary>
    public void Destroy() => _world.Remove(Body);

    /// <summary>Wakes a dynamic body, or else the sleeping bodies touching it.</summary>
    private void WakeTouching()
    {
        if (Body.BodyType == BodyType.Dynamic)
        {
            Body.Awake = true;
            return;
        }

        for (var edge = Body.ContactList; edge is not null; edge = edge.Next)
        {
            Wake(edge.Other);
        }
    }

    /// <summary>Wakes a sleeping dynamic body.</summary>
    public static void Wake(Body body)
    {
        if (body.BodyType == BodyType.Dynamic && !body.Awake)
        {
            body.Awake = true;
        }
    }
}
