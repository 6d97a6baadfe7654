/*
 * Checks how transforms turn local values into world values and back, and how the parent and child
 * tree behaves when it is changed. The tests build small trees on a host, set a few values and
 * compare results worked out by hand, through AssertClose where rotation or scaling may leave
 * rounding errors. Only the last test reads the event log, since moving an object under an
 * inactive parent also enables or disables its components. No test steps the host, so each change
 * must show at once.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tests.Support;

namespace Hatchery.Engine.Tests.Objects;

public sealed class TransformTests
{
    /// <summary>
    /// Decimal places that must agree, enough to let rounding in the rotation maths pass.
    /// </summary>
    private const int Precision = 4;

    [Fact]
    public void WorldPlacementFollowsParentTranslationRotationAndScale()
    {
        var host = Hosts.Create();
        var parent = new GameObject(host.Runtime, "P").Transform;
        parent.LocalPosition = new(10, 0, 0);
        parent.LocalRotation = 90;
        parent.LocalScale = new(2, 2, 1);
        var child = new GameObject("C", parent.GameObject).Transform;
        child.LocalPosition = new(1, 0, 0);
        child.LocalRotation = 15;

        // The local (1, 0) is scaled by 2 to (2, 0), turned by 90 degrees to (0, 2) and moved by
        // (10, 0) to (10, 2). The rotations add up: 90 + 15 = 105.
        AssertClose(new(10, 2, 0), child.Position);
        Assert.Equal(105, child.Rotation, Precision);
        Assert.Equal(new(2, 2, 1), child.LossyScale);
        AssertClose(new(1, 0, 0), child.Parent!.InverseTransformPoint(child.Position));

        // Only the parent moves, so a world position remembered by the child from the check above
        // would now be wrong.
        parent.LocalPosition = new(0, 0, 0);
        AssertClose(new(0, 2, 0), child.Position);
    }

    [Fact]
    public void SettingWorldValuesUnderARotatedParent()
    {
        var host = Hosts.Create();
        var parent = new GameObject(host.Runtime, "P").Transform;
        parent.LocalPosition = new(5, 5, 0);
        parent.LocalRotation = 180;
        var child = new GameObject("C", parent.GameObject).Transform;

        child.Position = new(6, 5, 0);
        child.Rotation = 200;

        // The child lies (1, 0) from the parent in world terms, and undoing the half turn makes
        // that (-1, 0). The local rotation is 200 - 180 = 20.
        AssertClose(new(-1, 0, 0), child.LocalPosition);
        Assert.Equal(20, child.LocalRotation, Precision);
        AssertClose(new(6, 5, 0), child.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsWorldOrLocalPlacement(bool worldPositionStays)
    {
        var host = Hosts.Create();
        var parent = new GameObject(host.Runtime, "P").Transform;
        parent.LocalPosition = new(3, 4, 0);
        parent.LocalScale = new(2, 2, 1);
        var moved = new GameObject(host.Runtime, "M").Transform;
        moved.LocalPosition = new(1, 1, 0);

        moved.SetParent(parent, worldPositionStays);

        Assert.Same(parent, moved.Parent);
        Assert.DoesNotContain(moved.GameObject, host.Runtime.Scenes.ActiveScene.RootObjects);
        if (worldPositionStays)
        {
            AssertClose(new(1, 1, 0), moved.Position);
            // To look unscaled under a parent of scale 2, the moved object must take a local scale
            // of one half.
            AssertClose(new(1, 1, 1), moved.LossyScale);
        }
        else
        {
            // The local (1, 1) is kept and now read through the parent: 3 + 2 * 1 = 5 and 4 + 2 *
            // 1 = 6.
            AssertClose(new(5, 6, 0), moved.Position);
            Assert.Equal(new(1, 1, 0), moved.LocalPosition);
        }

        moved.SetParent(null);
        Assert.Contains(moved.GameObject, host.Runtime.Scenes.ActiveScene.RootObjects);
        // Without the second argument SetParent keeps the world placement, so the object stays
        // where each case had put it.
        AssertClose(worldPositionStays ? new(1, 1, 0) : new(5, 6, 0), moved.Position);
    }

    [Fact]
    public void SetParentRefusesACycle()
    {
        var host = Hosts.Create();
        var top = new GameObject(host.Runtime, "Top");
        var below = new GameObject("Below", new GameObject("Middle", top));

        // Top is the grandparent of Below, so the check has to climb further than the direct
        // parent.
        Assert.Throws<InvalidOperationException>(() => top.Transform.SetParent(below.Transform));
        Assert.Throws<InvalidOperationException>(() => top.Transform.SetParent(top.Transform));
    }

    [Fact]
    public void FindWalksChildNamesAndSeesInactiveChildren()
    {
        var host = Hosts.Create();
        var root = new GameObject(host.Runtime, "Root");
        var panel = new GameObject("Panel", root);
        var button = new GameObject("Button", panel);
        panel.SetActive(false);

        Assert.Same(button.Transform, root.Transform.Find("Panel/Button"));
        Assert.Same(panel.Transform, root.Transform.Find("Panel"));
        // The path starts at the direct children; a name deeper in the tree is not searched for.
        Assert.Null(root.Transform.Find("Button"));
        Assert.Null(root.Transform.Find("Panel/Missing"));
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        var host = Hosts.Create();
        var parent = new GameObject(host.Runtime, "P");
        var a = new GameObject("A", parent).Transform;
        var b = new GameObject("B", parent).Transform;
        var c = new GameObject("C", parent).Transform;

        c.SetAsFirstSibling();
        a.SetAsLastSibling();
        // From A, B, C the calls give C, A, B, then C, B, A. The index -5 counts as 0, which
        // leaves B, C, A.
        b.SetSiblingIndex(-5);

        Assert.Equal([b, c, a], Enumerable.Range(0, 3).Select(parent.Transform.GetChild));
        Assert.Equal(2, a.GetSiblingIndex());
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.Transform.GetChild(3));
    }

    [Fact]
    public void ZeroScaleParentStillMapsPoints()
    {
        var host = Hosts.Create();
        var parent = new GameObject(host.Runtime, "P").Transform;
        parent.LocalPosition = new(2, 0, 0);
        parent.LocalScale = Vector3.Zero;

        // A scale of zero cannot be divided out, so only the translation is undone: 0 - 2 = -2,
        // with no NaN or infinity.
        AssertClose(new(-2, 0, 0), parent.InverseTransformPoint(Vector3.Zero));
    }

    [Fact]
    public void ReparentingIntoAnInactiveTreeDisablesAndBackEnables()
    {
        var host = Hosts.Create();
        var hidden = new GameObject(host.Runtime, "Hidden");
        hidden.SetActive(false);
        var probe = new GameObject(host.Runtime, "A").AddComponent<Probe>();

        probe.Transform.SetParent(hidden.Transform);
        Assert.False(probe.GameObject.ActiveInHierarchy);
        probe.Transform.SetParent(null);

        Assert.True(probe.GameObject.ActiveInHierarchy);
        // Awake appears once; the move under the hidden parent adds OnDisable and the move back
        // adds OnEnable.
        Assert.Equal(["A.Awake", "A.OnEnable", "A.OnDisable", "A.OnEnable"], EventLog.Of(host.Runtime).Entries);
    }

    /// <summary>
    /// Compares each axis to the given precision, as Vector3 equality would demand exact values.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, Precision);
        Assert.Equal(expected.Y, actual.Y, Precision);
        Assert.Equal(expected.Z, actual.Z, Precision);
    }
}
