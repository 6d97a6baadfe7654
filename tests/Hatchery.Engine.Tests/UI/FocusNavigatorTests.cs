/*
 * Checks moving the UI focus without a pointer: arrow keys, the controller's pad and stick, and
 * pressing the focused button. Tests lay out widgets on the fixture's canvas or in an opened
 * popup, queue input on the headless host, step enough frames for it to be handled, and read the
 * navigator's focused object by name. Buttons made by AddButton write their name to a shared list
 * when clicked, so that list shows what was pressed and in which order.
 */
using System.Numerics;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Tests.UI;

public sealed class FocusNavigatorTests
{
    /// <summary>
    /// Frames needed for a popup to finish growing at 60 a second, rounded up, plus one to spare. A
    /// grow time of 0.25 s, for example, would give 15 + 1 = 16.
    /// </summary>
    private static readonly int OpenFrames = (int)MathF.Ceiling(Popup.DefaultGrowSeconds * 60) + 1;

    private readonly UIFixture _ui = new();
    private readonly List<string> _pressed = [];

    private FocusNavigator Navigator => _ui.UI.Navigator;

    private string? FocusedName => Navigator.Focused?.Name;

    [Fact]
    public void Arrows_move_the_focus_between_the_top_popups_buttons_in_screen_order_and_Enter_presses_it()
    {
        // This button lies under the canvas beside the popup and higher on the screen than the
        // others. It would come first in reading order if the focus were not kept to the top
        // popup, so its name must not turn up among the visited ones.
        AddButton("Behind", new Vector2(0f, 300f), _ui.Canvas.Transform);
        var popup = OpenPopup();
        AddButton("TopLeft", new Vector2(-100f, 50f), popup.Transform);
        AddButton("TopRight", new Vector2(100f, 50f), popup.Transform);
        AddButton("BottomLeft", new Vector2(-100f, -50f), popup.Transform);
        AddButton("BottomRight", new Vector2(100f, -50f), popup.Transform);
        _ui.Host.Step();

        var visited = new List<string?>();
        foreach (var key in new[] { Key.DownArrow, Key.RightArrow, Key.DownArrow, Key.LeftArrow, Key.UpArrow, Key.UpArrow })
        {
            _ui.Host.Input.TapKey(key);
            // The focus is read after two frames for a tap, so that a key is dealt with before the
            // next one is queued.
            _ui.Host.Step(2);
            visited.Add(FocusedName);
        }

        // The first press shows the focus on the first button in reading order; a move with nothing beyond stays.
        Assert.Equal(["TopLeft", "TopRight", "BottomRight", "BottomLeft", "TopLeft", "TopLeft"], visited);

        _ui.Host.Input.TapKey(Key.Enter);
        _ui.Host.Step(2);
        Assert.Equal(["TopLeft"], _pressed);
    }

    [Fact]
    public void A_controllers_dpad_stick_and_A_button_do_what_the_keys_do_and_the_pointer_hides_the_focus()
    {
        AddButton("Upper", new Vector2(0f, 100f), _ui.Canvas.Transform);
        AddButton("Lower", new Vector2(0f, -100f), _ui.Canvas.Transform);
        _ui.Host.Step();

        _ui.Host.Input.TapGamepadButton(GamepadButton.DPadDown);
        _ui.Host.Step(2);
        Assert.Equal("Upper", FocusedName);

        // The stick pushes once per lean: held down it moves one step, and only after coming back does it push again.
        _ui.Host.Input.MoveStick(new Vector2(0f, -0.9f)).Wait(3).MoveStick(Vector2.Zero).MoveStick(new Vector2(0f, 0.9f));
        _ui.Host.Step(2);
        Assert.Equal("Lower", FocusedName);
        _ui.Host.Step(4);
        Assert.Equal("Upper", FocusedName);

        _ui.Host.Input.TapGamepadButton(GamepadButton.A);
        _ui.Host.Step(2);
        Assert.Equal(["Upper"], _pressed);

        // The click lands far from both buttons, so it presses nothing and only clears the focus.
        // The Enter that follows then has no button to press, and the list keeps its single entry.
        _ui.Host.Input.Click(_ui.Screen(new Vector2(600f, 340f)));
        _ui.Host.Step(2);
        Assert.Null(Navigator.Focused);
        _ui.Host.Input.TapKey(Key.Enter);
        _ui.Host.Step(2);
        Assert.Equal(["Upper"], _pressed);
    }

    [Fact]
    public void A_focused_slider_takes_left_and_right_a_tenth_of_its_range_at_a_time()
    {
        var slider = _ui.Add<Slider>("Volume", Vector2.Zero, new Vector2(300f, 40f), s =>
        {
            s.MinValue = 0f;
            s.MaxValue = 1f;
            s.Value = 0.5f;
        });
        AddButton("Other", new Vector2(300f, 0f), _ui.Canvas.Transform);
        _ui.Host.Step();

        // Down only shows the focus, on the slider, since it lies left of the button at the same
        // height. The other three taps change the value: 0.5 + 0.1 + 0.1 − 0.1 = 0.6. Right must
        // not carry the focus over to the button.
        _ui.Host.Input.TapKey(Key.DownArrow).TapKey(Key.RightArrow).TapKey(Key.RightArrow).TapKey(Key.LeftArrow);
        _ui.Host.Step(8);

        Assert.Equal("Volume", FocusedName);
        Assert.Equal(0.6f, slider.Value, 0.001f);
    }

    [Fact]
    public void A_focused_widget_inside_a_scroll_view_is_scrolled_into_sight()
    {
        var view = _ui.Element("View", Vector2.Zero, new Vector2(300f, 200f));
        view.GameObject.AddComponent<RectMask>();
        // The content is 500 high and centred at −150, so it runs from −400 to 100 and its top
        // meets the top of the view, which covers −100 to 100.
        var content = _ui.Element("Content", new Vector2(0f, -150f), new Vector2(300f, 500f), view);
        view.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Viewport = view;
            s.Horizontal = false;
            s.Movement = MovementType.Unrestricted;
        });
        for (var i = 0; i < 6; i++)
        {
            // Row 4 sits at 210 − 320 = −110 in the content, −260 in the view. With a height of 60
            // it spans −290 to −230, wholly below the view until something scrolls.
            AddButton($"Row{i}", new Vector2(0f, 210f - (i * 80f)), content);
        }

        _ui.Host.Step();
        // The first of the five presses puts the focus on Row0, and the other four move it to
        // Row4.
        for (var i = 0; i < 5; i++)
        {
            _ui.Host.Input.TapKey(Key.DownArrow);
        }

        _ui.Host.Step(12);

        Assert.Equal("Row4", FocusedName);
        var row = (RectTransform)Navigator.Focused!.Transform;
        Assert.True(Inside(row, view), "the focused row lies inside the view");
    }

    /// <summary>
    /// Compares heights only, as the view scrolls vertically: corner 0 supplies the bottom and
    /// corner 2 the top. Half a unit of slack absorbs rounding.
    /// </summary>
    private static bool Inside(RectTransform inner, RectTransform outer)
    {
        Span<Vector3> a = stackalloc Vector3[4];
        Span<Vector3> b = stackalloc Vector3[4];
        inner.GetWorldCorners(a);
        outer.GetWorldCorners(b);
        return a[0].Y >= b[0].Y - 0.5f && a[2].Y <= b[2].Y + 0.5f;
    }

    /// <summary>
    /// Switches the template off before adding components to it, opens it, and steps until the grow
    /// time has passed, so buttons are added to a popup at its full size. Callers must put their
    /// buttons under the returned object.
    /// </summary>
    private GameObject OpenPopup()
    {
        var template = new GameObject("Popup", _ui.Canvas.GameObject);
        template.SetActive(false);
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(600f, 400f);
        template.AddComponent<Popup>();
        var popup = PopupControl.Open(template)!;
        _ui.Host.Step(OpenFrames);
        return popup.GameObject;
    }

    private void AddButton(string name, Vector2 centre, Transform parent)
    {
        var button = _ui.Add<Button>(name, centre, new Vector2(120f, 60f), parent: parent);
        button.GameObject.AddComponent<Image>();
        button.OnClick.AddListener(() => _pressed.Add(name));
    }
}
