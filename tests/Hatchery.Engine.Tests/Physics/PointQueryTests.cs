/*
 * Checks which colliders the physics world finds at a point, in what order, and that the answer
 * follows transforms and switches at once. The tests place boxes through PhysicsScene and query
 * its world directly, mostly without stepping the host, so a query may not depend on a simulation
 * step having run. Points are chosen just inside or just outside an edge, so that a wrong size,
 * offset or scale changes the result.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;

namespace Hatchery.Engine.Tests.Physics;

public sealed class PointQueryTests
{
    private readonly PhysicsScene _scene = new();

    /// <summary>
    /// The box reaches 3 sideways and 2 up and down from the origin, so (2.9, -1.9) is just inside
    /// a corner while x = 3.1 and y = 2.1 are just outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(2.9f, -1.9f, true)]
    [InlineData(3.1f, 0f, false)]
    [InlineData(0f, 2.1f, false)]
    [InlineData(-20f, 0f, false)]
    public void PointHitsTheColliderUnderItAndMissesBesideIt(float x, float y, bool hits)
    {
        var monster = _scene.Box("Monster", Vector2.Zero, new Vector2(6, 4), RigidbodyType2D.Static, tag: "Monsters");

        var hit = _scene.World.OverlapPoint(new Vector2(x, y));

        Assert.Equal(hits ? monster.GetComponent<BoxCollider2D>() : null, hit);
        // A miss gives null, which counts as not having the tag.
        Assert.Equal(hits, hit?.CompareTag("Monsters") ?? false);
    }

    [Fact]
    public void OverlappingCollidersRankNearestFirstThenLatestJoined()
    {
        var back = _scene.Box("Back", Vector2.Zero, new Vector2(10, 10));
        back.Transform.Position = new Vector3(0, 0, 5);
        var early = _scene.Box("Early", Vector2.Zero, new Vector2(10, 10), trigger: true);
        var late = _scene.Box("Late", Vector2.Zero, new Vector2(10, 10), RigidbodyType2D.Kinematic);
        // The list starts with an entry to show that a query replaces the content: three results
        // are expected, not four.
        var results = new List<Collider2D> { back.GetComponent<BoxCollider2D>()! };

        Assert.Same(late.GetComponent<BoxCollider2D>(), _scene.World.OverlapPoint(new Vector2(1, 1)));
        Assert.Equal(3, _scene.World.OverlapPointAll(new Vector2(1, 1), results));
        // Late and Early share z = 0, so the one that joined last leads; Back follows at z = 5.
        // Triggers, kinematic bodies and colliders without a body are ranked together.
        Assert.Equal(["Late", "Early", "Back"], results.Select(c => c.Name));

        // At z = 9 Late is the farthest, and depth outweighs the order of joining.
        late.Transform.Position = new Vector3(0, 0, 9);
        _scene.World.OverlapPointAll(new Vector2(1, 1), results);
        Assert.Equal(["Early", "Back", "Late"], results.Select(c => c.Name));
        Assert.Equal(0, _scene.World.OverlapPointAll(new Vector2(50, 50), results));
        Assert.Empty(results);
    }

    [Fact]
    public void QueriesSeeCollidersWhereTheirTransformsAreNowAndSkipDisabledOnes()
    {
        var pipe = _scene.Box("Pipe", Vector2.Zero, new Vector2(4, 20), tag: "Pipe");
        var collider = pipe.GetComponent<BoxCollider2D>()!;
        var crate = _scene.Box("Crate", new Vector2(30, 0), new Vector2(4, 4), RigidbodyType2D.Dynamic);
        _scene.Host.Step();

        // No step runs between this move and the queries. The pipe reaches 10 up from its centre,
        // so y = 9 is still inside.
        pipe.Transform.Position = new Vector3(-50, 0, 0);
        Assert.Null(_scene.World.OverlapPoint(Vector2.Zero));
        Assert.Same(collider, _scene.World.OverlapPoint(new Vector2(-50, 9)));

        collider.Enabled = false;
        Assert.Null(_scene.World.OverlapPoint(new Vector2(-50, 9)));
        collider.Enabled = true;
        Assert.Same(collider, _scene.World.OverlapPoint(new Vector2(-50, 9)));

        crate.SetActive(false);
        // The crate has a dynamic body and may have fallen during the step, so its current
        // position is queried instead of its starting one.
        Assert.Null(_scene.World.OverlapPoint(PhysicsScene.Position(crate)));
    }

    [Fact]
    public void ScaleAppliesToSizeAndOffsetAndAFlippedPipeHangsDown()
    {
        var pickup = _scene.Box("Pickup", new Vector2(10, 10), new Vector2(10, 10), trigger: true);
        // Size 10 at scale 0.2 gives a box of 2, spanning 9 to 11 on both axes. The z scale of 0
        // must not stop it from being found.
        pickup.Transform.LocalScale = new Vector3(0.2f, 0.2f, 0f);
        var top = _scene.Box("Top", new Vector2(0, 50), new Vector2(7.8f, 30));
        top.Transform.LocalScale = new Vector3(1, -1, 1);
        // The flip turns the offset of 15 downwards, so the centre is at 50 - 15 = 35 and the box
        // spans y 20 to 50. Unflipped it would span 50 to 80 and contain the last point, y = 51.
        top.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0, 15);

        Assert.NotNull(_scene.World.OverlapPoint(new Vector2(10.9f, 10.9f)));
        Assert.Null(_scene.World.OverlapPoint(new Vector2(11.1f, 10f)));
        Assert.Same(top.GetComponent<BoxCollider2D>(), _scene.World.OverlapPoint(new Vector2(3.8f, 20.1f)));
        Assert.Null(_scene.World.OverlapPoint(new Vector2(0f, 19.9f)));
        Assert.Null(_scene.World.OverlapPoint(new Vector2(0f, 51f)));
    }
}
