/*
 * Places elements on a canvas and compares their world corners with figures worked out from the
 * canvas edges, x from -640 to 640 and y from -360 to 360. Positions are offsets with y upwards,
 * while stretch margins and strip distances are positive inward from each side. Every expectation
 * goes through Corners, which brings the layout up to date first.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Tests.UI.Kit;

/// <summary>Where placed elements land on a 1280 × 720 canvas (canvas units are world units, origin at the screen's centre).</summary>
public sealed class PlacementTests
{
    private readonly HeadlessHost _host = new();
    private readonly GameObject _canvas;

    public PlacementTests()
    {
        _canvas = new GameObject(_host.Runtime, "Canvas");
        _canvas.AddComponent<RectTransform>();
        _canvas.AddComponent<CanvasScaler>();
        _canvas.AddComponent<Canvas>();
    }

    /// <summary>
    /// In the first row the canvas corner (640, 360) moved by (-10, -20) is (630, 340); the pivot
    /// is the element's own top-right corner, so it reaches 100 left and 50 down to (530, 290).
    /// With a centre pivot it extends 50 and 25 to either side of that point instead.
    /// </summary>
    public static TheoryData<Vector2, Vector2?, Vector2, Vector2> Places => new()
    {
        // anchor, pivot (null: the anchor), expected bottom-left and top-right corners of a 100 × 50 element moved by (-10, -20)
        { Anchors.TopRight, null, new Vector2(530f, 290f), new Vector2(630f, 340f) },
        { Anchors.TopRight, Anchors.Centre, new Vector2(580f, 315f), new Vector2(680f, 365f) },
        { Anchors.Bottom, null, new Vector2(-60f, -380f), new Vector2(40f, -330f) },
        { Anchors.Centre, null, new Vector2(-60f, -45f), new Vector2(40f, 5f) },
        { Anchors.Left, Anchors.TopLeft, new Vector2(-650f, -70f), new Vector2(-550f, -20f) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void An_element_hangs_from_its_anchor_by_its_pivot_moved_by_its_position(Vector2 anchor, Vector2? pivot, Vector2 bottomLeft, Vector2 topRight)
    {
        var element = new GameObject("Element", _canvas);
        var rect = Placement.Place(element, anchor, new Vector2(100f, 50f), new Vector2(-10f, -20f), pivot);

        Assert.Equal((bottomLeft, topRight), Corners(rect));
    }

    [Fact]
    public void A_stretched_element_keeps_each_margin_from_its_side_of_the_parent()
    {
        var rect = Placement.Stretch(new GameObject("Element", _canvas), left: 10f, right: 30f, top: 20f, bottom: 40f);

        // Left is -640 + 10, bottom -360 + 40, right 640 - 30 and top 360 - 20.
        Assert.Equal((new Vector2(-630f, -320f), new Vector2(610f, 340f)), Corners(rect));
    }

    [Fact]
    public void A_stretched_element_follows_its_parent_when_the_parent_is_resized()
    {
        var parent = new GameObject("Parent", _canvas);
        var parentRect = Placement.Place(parent, Anchors.Centre, new Vector2(200f, 100f), Vector2.Zero);
        var rect = Placement.Stretch(new GameObject("Element", parent), left: 10f, right: 10f, top: 5f, bottom: 5f);

        parentRect.SizeDelta = new Vector2(400f, 300f);

        // The resized parent reaches 200 and 150 from its centre; the margins 10 and 5 leave 190
        // and 145.
        Assert.Equal((new Vector2(-190f, -145f), new Vector2(190f, 145f)), Corners(rect));
    }

    [Fact]
    public void A_top_strip_spans_the_parent_clear_of_its_sides_below_the_top()
    {
        var rect = Placement.TopStrip(new GameObject("Element", _canvas), top: 24f, height: 70f, sides: 76f);

        // Top is 360 - 24 = 336, bottom 336 - 70 = 266, and the sides are 640 - 76 = 564 from the
        // centre.
        Assert.Equal((new Vector2(-564f, 266f), new Vector2(564f, 336f)), Corners(rect));
    }

    private (Vector2 BottomLeft, Vector2 TopRight) Corners(RectTransform rect)
    {
        UserInterface.For(_host.Runtime).UpdateLayout();
        Span<Vector3> corners = stackalloc Vector3[4];
        // Index 0 is the bottom-left corner and index 2 the top-right.
        rect.GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }
}
