/*
 * Checks how anchors, pivot, size delta and parent together place a RectTransform, and how the
 * canvas scaler turns screen pixels into canvas units. The fixture starts with a 1280 by 720
 * screen that equals the reference resolution, so one unit is one pixel until a test changes the
 * screen or the scaler. No test here steps the host: sizes and positions are expected to be
 * current as soon as a property is set. World positions equal canvas units measured from the
 * canvas centre.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Tests.UI;

public sealed class RectTransformTests
{
    private readonly UIFixture _ui = new();

    [Fact]
    public void RootCanvasCoversTheScreenCentredOnItsOrigin()
    {
        var rect = _ui.Canvas.RectTransform.Rect;

        Assert.Equal(new Rect(-640, -360, 1280, 720), rect);
        Assert.Equal(1f, _ui.Canvas.ScaleFactor);
        Assert.Equal(new Vector2(640, 360), _ui.Screen(Vector2.Zero));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, -640f + 50f, -360f + 25f)]
    [InlineData(1f, 1f, 1f, 1f, 640f - 50f, 360f - 25f)]
    [InlineData(0.5f, 1f, 0.5f, 1f, 0f, 360f - 25f)]
    public void CornerAnchorsPlaceTheElementAtThatCorner(float minX, float minY, float maxX, float maxY, float x, float y)
    {
        var element = _ui.Element("Box", Vector2.Zero, new Vector2(100, 50));
        element.AnchorMin = new Vector2(minX, minY);
        element.AnchorMax = new Vector2(maxX, maxY);
        // With the pivot on the same corner as the anchors, an anchored position of zero sets the
        // element flush inside the canvas, its centre half its size away from the edges.
        element.Pivot = new Vector2(minX, minY);
        element.AnchoredPosition = Vector2.Zero;

        var centreInCanvas = element.TransformPoint(new Vector3(element.Rect.Center, 0));

        Assert.Equal(x, centreInCanvas.X, 3);
        Assert.Equal(y, centreInCanvas.Y, 3);
    }

    [Fact]
    public void StretchedElementFollowsItsParentWhenTheScreenTurns()
    {
        var panel = _ui.Element("Panel", Vector2.Zero, Vector2.Zero);
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        // With anchors spread over the parent, the size delta is added to the parent's size, so
        // -20 leaves a margin of 10 on each side.
        panel.SizeDelta = new Vector2(-20, -20);
        var corner = _ui.Element("Corner", Vector2.Zero, new Vector2(10, 10), panel);
        corner.AnchorMin = corner.AnchorMax = Vector2.One;

        _ui.Runtime.Screen.Orientation = ScreenOrientation.Portrait;

        // 450×800 against a 1280×720 reference matched on width: scale 450/1280.
        var scale = 450f / 1280f;
        Assert.Equal(scale, _ui.Canvas.ScaleFactor, 5);
        Assert.Equal(new Vector2(1280, 800 / scale) - new Vector2(20, 20), panel.Size);
        // The corner element is centred on the panel's upper right corner, which is 640 - 10 = 630
        // across and half the canvas height less 10 up.
        Assert.Equal(new Vector3(630, 800 / scale / 2f - 10f, 0), corner.Position);
    }

    [Fact]
    public void MatchChangedAtRunTimeRescalesTheCanvas()
    {
        // The width still matches the reference while the height is doubled, so the two candidate
        // factors are 1 and 2.
        _ui.Runtime.Screen.Resize(1280, 1440);
        Assert.Equal(1f, _ui.Canvas.ScaleFactor, 5);

        _ui.Canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1f;
        Assert.Equal(2f, _ui.Canvas.ScaleFactor, 5);

        _ui.Canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 0.5f;
        // Halfway blends by powers and not by a plain average: 1^0.5 * 2^0.5 is about 1.414, where
        // an average would give 1.5.
        Assert.Equal(MathF.Sqrt(2f), _ui.Canvas.ScaleFactor, 5);
    }

    [Fact]
    public void ConstantPixelSizeKeepsItsFactorWhateverTheScreen()
    {
        var scaler = _ui.Canvas.GetComponent<CanvasScaler>()!;
        scaler.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = 2f;
        Assert.Equal(2f, _ui.Canvas.ScaleFactor);

        _ui.Runtime.Screen.Orientation = ScreenOrientation.Portrait;

        Assert.Equal(2f, _ui.Canvas.ScaleFactor);
        // The portrait screen is 450 by 800 pixels, and each unit covers 2 of them.
        Assert.Equal(new Vector2(225, 400), _ui.Canvas.Size);
    }

    [Fact]
    public void MovingThroughThePlainTransformMovesTheAnchoredPosition()
    {
        var element = _ui.Element("Box", new Vector2(10, 20), new Vector2(100, 50));

        element.Position += new Vector3(5, -5, 0);

        // The parent is the canvas at scale 1, so the move carries over unit for unit: (10 + 5, 20
        // - 5).
        Assert.Equal(new Vector2(15, 15), element.AnchoredPosition);
    }

    [Fact]
    public void ReparentingWithoutKeepingTheWorldPlacementKeepsTheAnchoredValues()
    {
        var left = _ui.Element("Left", new Vector2(-300, 0), new Vector2(200, 200));
        var right = _ui.Element("Right", new Vector2(300, 0), new Vector2(200, 200));
        var box = _ui.Element("Box", new Vector2(10, 0), new Vector2(20, 20), left);

        box.SetParent(right, worldPositionStays: false);
        Assert.Equal(new Vector2(10, 0), box.AnchoredPosition);
        // The offset of 10 is kept and now counts from the new parent's centre at 300, so the box
        // jumps from -290 to 310.
        Assert.Equal(new Vector3(310, 0, 0), box.Position);

        box.SetParent(left, worldPositionStays: true);
        // This time the box stays at 310, so its offset from the left parent's centre at -300 has
        // to become 610.
        Assert.Equal(new Vector2(610, 0), box.AnchoredPosition);
        Assert.Equal(new Vector3(310, 0, 0), box.Position);
    }

    [Fact]
    public void CopiesUnderAnotherParentKeepTheirLayout()
    {
        var holder = _ui.Element("Holder", new Vector2(400, 0), new Vector2(50, 50));
        var template = _ui.Element("Template", new Vector2(0, 100), new Vector2(300, 200), holder);
        // The anchor is the parent's top edge, which makes the position depend on the parent's
        // height and shows whether the copy is laid out against its new one.
        template.AnchorMin = template.AnchorMax = new Vector2(0.5f, 1f);
        template.GameObject.SetActive(false);

        var copy = (RectTransform)_ui.Runtime.Instantiate(template.GameObject, _ui.Canvas.Transform).Transform;

        Assert.Equal(new Vector2(0, 100), copy.AnchoredPosition);
        // The canvas top is at 360, and the kept offset adds 100. Under the holder the same values
        // would give y 125.
        Assert.Equal(new Vector3(0, 460, 0), copy.Position);
        Assert.Equal(new Vector2(300, 200), copy.Size);
    }
}
