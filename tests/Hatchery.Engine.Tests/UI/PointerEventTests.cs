/*
 * Checks which element receives a pointer press, click or hover, and how a button's state and tint
 * react. Tests queue input on the headless host and then step it, one step per queued move, press
 * or release, because nothing reaches the elements until the host runs. Buttons from MakeButton
 * append their name to the shared _log when clicked, so the log's content and order show who took
 * each click. Points are given in canvas units and converted to screen pixels by the fixture.
 */
using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Tests.UI;

public sealed class PointerEventTests
{
    private readonly UIFixture _ui = new();
    private readonly List<string> _log = [];

    [Fact]
    public void LaterSiblingOnTopTakesTheClick()
    {
        var under = MakeButton("Under", new Vector2(0, 0));
        var over = MakeButton("Over", new Vector2(30, 0));

        // The buttons span x -50 to 50 and -20 to 80. At 20 they overlap and the later sibling
        // wins; at -40 there is just the first one.
        Click(new Vector2(20, 0));
        Click(new Vector2(-40, 0));

        Assert.Equal(["Over", "Under"], _log);
        _ = under;
        _ = over;
    }

    [Fact]
    public void BlockingGroupCatchesHitsAndNonBlockingOneLetsThemThrough()
    {
        MakeButton("Button", Vector2.Zero);
        // The image covers the whole canvas and is added after the button, so it lies on top of
        // it.
        var dim = _ui.Add<Image>("Dim", Vector2.Zero, new Vector2(1280, 720), i => i.Color = new Color(0, 0, 0, 0.5f));
        var group = dim.GameObject.AddComponent<CanvasGroup>();

        Click(Vector2.Zero);
        Assert.Empty(_log);
        // The click was not merely lost: the hit test reports the dimming image itself as the
        // target.
        Assert.Same(dim.GameObject, _ui.UI.EventSystem.HitTest(_ui.Screen(Vector2.Zero)));

        group.BlocksRaycasts = false;
        Click(Vector2.Zero);
        Assert.Equal(["Button"], _log);
    }

    [Fact]
    public void ButtonsUnderANonInteractableGroupIgnoreClicksAndShowDisabled()
    {
        var button = MakeButton("Button", Vector2.Zero);
        // The group sits on the canvas, an ancestor of the button, so this also checks that the
        // setting reaches down the tree.
        var group = _ui.Canvas.GameObject.AddComponent<CanvasGroup>(g => g.Interactable = false);

        Click(Vector2.Zero);

        Assert.Empty(_log);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        group.Interactable = true;
        // No step runs in between, so the state must follow the group at once. It becomes
        // Highlighted because the pointer still rests on the button after the click.
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
    }

    [Fact]
    public void HigherSortingOrderCanvasIsHitFirst()
    {
        MakeButton("Low", Vector2.Zero);
        var overlayObject = new GameObject(_ui.Runtime, "Overlay");
        overlayObject.AddComponent<RectTransform>();
        overlayObject.AddComponent<Canvas>(c => c.SortingOrder = 5);
        // All three buttons share one spot, so the canvas order alone decides which is hit.
        MakeButton("High", Vector2.Zero, overlayObject.Transform);

        // Enabled later but sorted lower: still below.
        var backObject = new GameObject(_ui.Runtime, "Back");
        backObject.AddComponent<RectTransform>();
        backObject.AddComponent<Canvas>(c => c.SortingOrder = -1);
        MakeButton("Back", Vector2.Zero, backObject.Transform);

        Click(Vector2.Zero);

        Assert.Equal(["High"], _log);
    }

    [Fact]
    public void MaskHidesItsChildrenFromThePointerOutsideIt()
    {
        var viewport = _ui.Add<RectMask>("Viewport", Vector2.Zero, new Vector2(100, 100));
        MakeButton("Inside", new Vector2(0, 40), viewport.Transform);

        // The mask spans y -50 to 50 and the button 15 to 65. A click at 60 is on the button but
        // outside the mask; one at 30 is inside both.
        Click(new Vector2(0, 60));
        Click(new Vector2(0, 30));

        Assert.Equal(["Inside"], _log);
    }

    [Fact]
    public void EnterAndExitFollowThePointerAndAPressDraggedOffDoesNotClick()
    {
        var button = MakeButton("Button", Vector2.Zero);
        button.OnPointerEntered.AddListener(() => _log.Add("enter"));
        var outside = _ui.Screen(new Vector2(300, 0));
        var inside = _ui.Screen(Vector2.Zero);

        // The second move to the same point must not raise another enter event.
        _ui.Host.Input.MovePointer(outside).MovePointer(inside).MovePointer(inside);
        _ui.Host.Step(3);
        Assert.Equal(["enter"], _log);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);

        _ui.Host.Input.PressMouseButton(inside).MovePointer(outside);
        _ui.Host.Step(2);
        // The pressed state holds while the button is down, even with the pointer outside; the
        // release there ends it without a click.
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        _ui.Host.Input.ReleaseMouseButton();
        _ui.Host.Step();

        Assert.Equal(["enter"], _log);
        Assert.Equal(SelectionState.Normal, button.CurrentState);
    }

    [Fact]
    public void TapsCountAsClicks()
    {
        MakeButton("Button", Vector2.Zero);

        _ui.Host.Input.Tap(_ui.Screen(Vector2.Zero));
        _ui.Host.Step(2);

        Assert.Equal(["Button"], _log);
    }

    [Fact]
    public void TintFollowsTheButtonState()
    {
        var button = MakeButton("Button", Vector2.Zero);
        button.Colors = ColorBlock.Default with { PressedColor = Color.Red };
        // The press is left without a release, so the draw list is built while the button is still
        // pressed.
        _ui.Host.Input.PressMouseButton(_ui.Screen(Vector2.Zero));
        _ui.Host.Step();

        var list = _ui.Runtime.BuildDrawList();

        Assert.Equal(Color.Red, list.Commands[0].Color);
    }

    private Button MakeButton(string name, Vector2 centre, Transform? parent = null)
    {
        // The image gives the button its 100 by 50 area for hits and its first draw command.
        var button = _ui.Add<Image>(name, centre, new Vector2(100, 50), parent: parent).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => _log.Add(name));
        return button;
    }

    private void Click(Vector2 canvasPoint)
    {
        _ui.Host.Input.Click(_ui.Screen(canvasPoint));
        // A click is a press and a release, and each needs its own step.
        _ui.Host.Step(2);
    }
}
