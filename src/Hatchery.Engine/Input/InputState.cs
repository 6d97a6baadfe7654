using System.Numerics;

namespace Hatchery.Engine.Input;

/// <summary>
/// This frame's input, read by game code through <c>Input</c> on a component: keys and mouse buttons
/// held, gone down or up this frame, the pointer, the scroll, typed characters and touches.
/// </summary>
/// <remarks>
/// A key pressed and released within one frame reads as down and up that frame, and not held. While a
/// finger is down the pointer follows the first touch.
/// </remarks>
public sealed class InputState
{
    /// <summary>How far the left stick must lean (0 to 1) to count as a push towards a side; it must come back inside before it pushes again.</summary>
    public const float StickPushThreshold = 0.5f;

    // The stick's four sides, in the order up, down, left, right.
    private const int StickDirections = 4;

    private readonly IInputSource _source;
    private readonly InputFrame _frame = new();
    private readonly bool[] _keysHeld = new bool[InputFrame.KeyCount];
    private readonly bool[] _keysDown = new bool[InputFrame.KeyCount];
    private readonly bool[] _keysUp = new bool[InputFrame.KeyCount];
    private readonly bool[] _buttonsHeld = new bool[InputFrame.MouseButtonCount];
    private readonly bool[] _buttonsDown = new bool[InputFrame.MouseButtonCount];
    private readonly bool[] _buttonsUp = new bool[InputFrame.MouseButtonCount];
    private readonly bool[] _padHeld = new bool[InputFrame.GamepadButtonCount];
    private readonly bool[] _padDown = new bool[InputFrame.GamepadButtonCount];
    private readonly bool[] _padUp = new bool[InputFrame.GamepadButtonCount];
    private readonly bool[] _stickDown = new bool[StickDirections];
    private readonly bool[] _stickHeld = new bool[StickDirections];
    private readonly List<Touch> _touches = [];
    private string? _typedText;

    internal InputState(IInputSource source) => _source = source;

    /// <summary>The pointer (mouse, or the first touch) in pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Wheel notches turned this frame.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Some key went down this frame.</summary>
    public bool AnyKeyDown { get; private set; }

    /// <summary>The touches on the screen this frame, including those that ended this frame.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>The number of touches this frame.</summary>
    public int TouchCount => _touches.Count;

    /// <summary>The characters typed this frame, in order.</summary>
    public ReadOnlySpan<char> TypedCharacters => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_frame.Typed);

    /// <summary>The characters typed this frame as text ("" when none; made once per frame when read).</summary>
    public string TypedText => _typedText ??= _frame.Typed.Count == 0 ? string.Empty : new string(TypedCharacters);

    /// <summary>The key is held down (it went down this frame or earlier and is not up yet).</summary>
    public bool GetKey(Key key) => _keysHeld[(int)key];

    /// <summary>The key went down this frame.</summary>
    public bool GetKeyDown(Key key) => _keysDown[(int)key];

    /// <summary>The key went up this frame.</summary>
    public bool GetKeyUp(Key key) => _keysUp[(int)key];

    /// <summary>The mouse button is held down.</summary>
    public bool GetMouseButton(MouseButton button) => _buttonsHeld[(int)button];

    /// <summary>The mouse button went down this frame.</summary>
    public bool GetMouseButtonDown(MouseButton button) => _buttonsDown[(int)button];

    /// <summary>The mouse button went up this frame.</summary>
    public bool GetMouseButtonUp(MouseButton button) => _buttonsUp[(int)button];

    /// <summary>Where the controller's left stick points now (each axis -1 to 1, y up).</summary>
    public Vector2 Stick { get; private set; }

    /// <summary>The controller button is held.</summary>
    public bool GetGamepadButton(GamepadButton button) => _padHeld[(int)button];

    /// <summary>The controller button went down this frame.</summary>
    public bool GetGamepadButtonDown(GamepadButton button) => _padDown[(int)button];

    /// <summary>The controller button came up this frame.</summary>
    public bool GetGamepadButtonUp(GamepadButton button) => _padUp[(int)button];

    /// <summary>The player asked for <paramref name="action"/> this frame, by key, controller button or stick.</summary>
    public bool GetActionDown(InputAction action) => action switch
    {
        InputAction.Act => GetKeyDown(Key.Space) || GetGamepadButtonDown(GamepadButton.A),
        InputAction.Confirm => GetKeyDown(Key.Enter) || GetGamepadButtonDown(GamepadButton.A),
        InputAction.Back => GetKeyDown(Key.Escape) || GetGamepadButtonDown(GamepadButton.B),
        InputAction.NavigateUp => GetKeyDown(Key.UpArrow) || GetGamepadButtonDown(GamepadButton.DPadUp) || _stickDown[0],
        InputAction.NavigateDown => GetKeyDown(Key.DownArrow) || GetGamepadButtonDown(GamepadButton.DPadDown) || _stickDown[1],
        InputAction.NavigateLeft => GetKeyDown(Key.LeftArrow) || GetGamepadButtonDown(GamepadButton.DPadLeft) || _stickDown[2],
        InputAction.NavigateRight => GetKeyDown(Key.RightArrow) || GetGamepadButtonDown(GamepadButton.DPadRight) || _stickDown[3],
        _ => false,
    };

    /// <summary>The player holds <paramref name="action"/>'s key or button (the stick counts while it leans past the threshold).</summary>
    public bool GetAction(InputAction action) => action switch
    {
        InputAction.Act => GetKey(Key.Space) || GetGamepadButton(GamepadButton.A),
        InputAction.Confirm => GetKey(Key.Enter) || GetGamepadButton(GamepadButton.A),
        InputAction.Back => GetKey(Key.Escape) || GetGamepadButton(GamepadButton.B),
        InputAction.NavigateUp => GetKey(Key.UpArrow) || GetGamepadButton(GamepadButton.DPadUp) || _stickHeld[0],
        InputAction.NavigateDown => GetKey(Key.DownArrow) || GetGamepadButton(GamepadButton.DPadDown) || _stickHeld[1],
        InputAction.NavigateLeft => GetKey(Key.LeftArrow) || GetGamepadButton(GamepadButton.DPadLeft) || _stickHeld[2],
        InputAction.NavigateRight => GetKey(Key.RightArrow) || GetGamepadButton(GamepadButton.DPadRight) || _stickHeld[3],
        _ => false,
    };

    /// <summary>The touch at <paramref name="index"/> this frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException">There are not that many touches.</exception>
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>The text on the clipboard, "" when there is none: read it when the player pastes.</summary>
    public string GetClipboardText() => _source.GetClipboardText() ?? string.Empty;

    /// <summary>Polls the source and brings this frame's state up to date.</summary>
    internal void BeginFrame()
    {
        _frame.Clear();
        _typedText = null;
        _source.Poll(_frame);
        AnyKeyDown = Apply(_frame.KeysPressed, _frame.KeysReleased, _keysHeld, _keysDown, _keysUp);
        Apply(_frame.ButtonsPressed, _frame.ButtonsReleased, _buttonsHeld, _buttonsDown, _buttonsUp);
        AnyKeyDown |= Apply(_frame.GamepadPressed, _frame.GamepadReleased, _padHeld, _padDown, _padUp);
        if (_frame.Stick is { } stick)
        {
            Stick = stick;
        }

        ApplyStick();
        ScrollDelta = _frame.Scroll;
        if (_frame.Pointer is { } pointer)
        {
            PointerPosition = pointer;
        }

        ApplyTouches();
    }

    private static bool Apply(
        ReadOnlySpan<bool> pressed, ReadOnlySpan<bool> released, Span<bool> held, Span<bool> down, Span<bool> up)
    {
        var anyDown = false;
        for (var i = 0; i < held.Length; i++)
        {
            down[i] = pressed[i];
            up[i] = released[i];
            held[i] = (held[i] || pressed[i]) && !released[i];
            anyDown |= pressed[i];
        }

        return anyDown;
    }

    private void ApplyStick()
    {
        ReadOnlySpan<bool> leaning =
        [
            Stick.Y >= StickPushThreshold,
            Stick.Y <= -StickPushThreshold,
            Stick.X <= -StickPushThreshold,
            Stick.X >= StickPushThreshold,
        ];
        for (var i = 0; i < StickDirections; i++)
        {
            _stickDown[i] = leaning[i] && !_stickHeld[i];
            _stickHeld[i] = leaning[i];
        }
    }

    private void ApplyTouches()
    {
        _touches.RemoveAll(static touch => touch.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        for (var i = 0; i < _touches.Count; i++)
        {
            _touches[i] = _touches[i] with { Phase = TouchPhase.Stationary };
        }

        foreach (var change in _frame.Touches)
        {
            var index = IndexOfTouch(change.Id);
            if (index >= 0)
            {
                _touches[index] = change;
            }
            else if (change.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary)
            {
                _touches.Add(change);
            }
        }

        if (_touches.Count > 0)
        {
            PointerPosition = _touches[0].Position;
        }
    }

    private int IndexOfTouch(int id)
    {
        for (var i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }
}
