/*
 * Checks wheel, drag, spring-back and normalized scrolling of a vertical ScrollRect. The
 * constructor builds the same view for each test, as xUnit creates a new instance per test. The
 * content is 400 units taller than its window and hangs from the window's top edge, so its
 * anchored y is the distance scrolled: 0 at the top and 400 at the end. Input tests queue events
 * and step the host once for each.
 */
using System.Numerics;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    private readonly UIFixture _ui = new();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    public ScrollRectTests()
    {
        // A 200 × 100 window over a 200 × 500 list whose top starts at the window's top.
        var view = _ui.Add<Image>("Scroll", Vector2.Zero, new Vector2(200, 100));
        view.GameObject.AddComponent<RectMask>();
        _content = _ui.Element("Content", Vector2.Zero, new Vector2(200, 500), view.Transform);
        _content.AnchorMin = _content.AnchorMax = _content.Pivot = new Vector2(0.5f, 1f);
        _ui.Add<Image>("Row", Vector2.Zero, new Vector2(200, 50), parent: _content);
        _scroll = view.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = _content;
            s.Horizontal = false;
            s.Movement = MovementType.Clamped;
            // Without inertia the content stops with the input, so the clamped tests can expect
            // exact positions.
            s.Inertia = false;
        });
    }

    [Fact]
    public void WheelScrollsAndStopsAtTheEnds()
    {
        var centre = _ui.Screen(Vector2.Zero);
        // The pointer must be over the view before the wheel acts on it; the later scrolls rely on
        // it staying there.
        _ui.Host.Input.MovePointer(centre).Scroll(1);
        _ui.Host.Step(2);
        Assert.Equal(Vector2.Zero, _content.AnchoredPosition);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition);

        _ui.Host.Input.Scroll(-3);
        _ui.Host.Step();
        // Three notches down move the content 120 units, 40 each.
        Assert.Equal(new Vector2(0, 120), _content.AnchoredPosition);

        _ui.Host.Input.Scroll(-100);
        _ui.Host.Step();
        // A hundred notches would ask for far more than the range, so the offset stops at 500 -
        // 100 = 400.
        Assert.Equal(new Vector2(0, 400), _content.AnchoredPosition);
        Assert.Equal(0f, _scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void DraggingMovesTheContentWithinItsEdges()
    {
        var start = _ui.Screen(Vector2.Zero);
        _ui.Host.Input.PressMouseButton(start)
            .MovePointer(start + new Vector2(0, 30))
            .MovePointer(start + new Vector2(0, 80));
        _ui.Host.Step(3);
        // The content follows the pointer's whole distance from the press, 80 units, and not the
        // sum of the two offsets.
        Assert.Equal(new Vector2(0, 80), _content.AnchoredPosition);

        // This point is 50 below the press and would put the content at -50, so it is held at the
        // top edge.
        _ui.Host.Input.MovePointer(start + new Vector2(0, -50)).ReleaseMouseButton();
        _ui.Host.Step(2);
        Assert.Equal(Vector2.Zero, _content.AnchoredPosition);
    }

    [Fact]
    public void ElasticContentPulledPastItsEdgeSpringsBack()
    {
        _scroll.Movement = MovementType.Elastic;
        var start = _ui.Screen(Vector2.Zero);
        _ui.Host.Input.PressMouseButton(start).MovePointer(start + new Vector2(0, -40)).MovePointer(start + new Vector2(0, -60));
        _ui.Host.Step(3);
        var pulled = _content.AnchoredPosition.Y;
        // The range leaves the elastic resistance open: the content must pass its edge but go no
        // further than the pointer's 60 units.
        Assert.InRange(pulled, -60f, -1f);

        _ui.Host.Input.ReleaseMouseButton();
        _ui.Host.Step(60);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void NormalizedPositionPlacesTheView()
    {
        _scroll.VerticalNormalizedPosition = 0.25f;

        // Normalized positions count from the bottom, so 0.25 means (1 - 0.25) * 400 = 300 units
        // scrolled down.
        Assert.Equal(new Vector2(0, 300), _content.AnchoredPosition);
    }
}
