using System.Numerics;

namespace Hatchery.Engine.Input;

/// <summary>
/// What an <see cref="IInputSource"/> reports for one frame: keys and buttons that went down or up,
/// where the pointer is, the scroll, the characters typed and the touches that changed. The runtime
/// keeps one instance and clears it before each poll.
/// </summary>
public sealed class InputFrame
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;
    internal static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;

    private const int TypicalTypedCharacters = 16;
    private const int TypicalTouches = 4;

    private readonly bool[] _keysPressed = new bool[KeyCount];
    private readonly bool[] _keysReleased = new bool[KeyCount];
    private readonly bool[] _buttonsPressed = new bool[MouseButtonCount];
    private readonly bool[] _buttonsReleased = new bool[MouseButtonCount];
    private readonly bool[] _padPressed = new bool[GamepadButtonCount];
    private readonly bool[] _padReleased = new bool[GamepadButtonCount];
    private readonly List<char> _typed = new(TypicalTypedCharacters);
    private readonly List<Touch> _touches = new(TypicalTouches);

    internal ReadOnlySpan<bool> KeysPressed => _keysPressed;

    internal ReadOnlySpan<bool> KeysReleased => _keysReleased;

    internal ReadOnlySpan<bool> ButtonsPressed => _buttonsPressed;

    internal ReadOnlySpan<bool> ButtonsReleased => _buttonsReleased;

    internal ReadOnlySpan<bool> GamepadPressed => _padPressed;

    internal ReadOnlySpan<bool> GamepadReleased => _padReleased;

    internal List<char> Typed => _typed;

    internal List<Touch> Touches => _touches;

    internal Vector2? Pointer { get; private set; }

    internal float Scroll { get; private set; }

    internal Vector2? Stick { get; private set; }

    /// <summary>The key went down.</summary>
    public void PressKey(Key key) => _keysPressed[KeyIndex(key)] = true;

    /// <summary>The key went up.</summary>
    public void ReleaseKey(Key key) => _keysReleased[KeyIndex(key)] = true;

    /// <summary>The mouse button went down.</summary>
    public void PressMouseButton(MouseButton button) => _buttonsPressed[ButtonIndex(button)] = true;

    /// <summary>The mouse button went up.</summary>
    public void ReleaseMouseButton(MouseButton button) => _buttonsReleased[ButtonIndex(button)] = true;

    /// <summary>A controller button went down this frame.</summary>
    public void PressGamepadButton(GamepadButton button) => _padPressed[PadIndex(button)] = true;

    /// <summary>A controller button came up this frame.</summary>
    public void ReleaseGamepadButton(GamepadButton button) => _padReleased[PadIndex(button)] = true;

    /// <summary>Where the controller's left stick points (each axis -1 to 1, y up); not set leaves it where it was.</summary>
    public void MoveStick(Vector2 position) => Stick = position;

    /// <summary>The pointer is at <paramref name="position"/> (pixels, origin bottom-left, y up).</summary>
    public void MovePointer(Vector2 position) => Pointer = position;

    /// <summary>The wheel turned by <paramref name="delta"/> notches (positive: away from the user).</summary>
    public void AddScroll(float delta) => Scroll += delta;

    /// <summary>A character was typed (after the keyboard layout: letters, digits, punctuation).</summary>
    public void Type(char character) => _typed.Add(character);

    /// <summary>Characters were typed, in order.</summary>
    public void Type(ReadOnlySpan<char> text)
    {
        foreach (var character in text)
        {
            _typed.Add(character);
        }
    }

    /// <summary>A touch began, moved, ended or was cancelled.</summary>
    public void Touch(int id, Vector2 position, TouchPhase phase) => _touches.Add(new Touch(id, position, phase));

    internal void Clear()
    {
        Array.Clear(_keysPressed);
        Array.Clear(_keysReleased);
        Array.Clear(_buttonsPressed);
        Array.Clear(_buttonsReleased);
        Array.Clear(_padPressed);
        Array.Clear(_padReleased);
        _typed.Clear();
        _touches.Clear();
        Pointer = null;
        Stick = null;
        Scroll = 0f;
    }

    private static int KeyIndex(Key key) =>
        (uint)key < (uint)KeyCount ? (int)key : throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key.");

    private static int PadIndex(GamepadButton button) =>
        (uint)button < (uint)GamepadButtonCount
            ? (int)button
            : throw new ArgumentOutOfRangeException(nameof(button), button, "Not a controller button.");

    private static int ButtonIndex(MouseButton button) =>
        (uint)button < (uint)MouseButtonCount
            ? (int)button
            : throw new ArgumentOutOfRangeException(nameof(button), button, "Not a mouse button.");
}
