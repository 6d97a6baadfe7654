using System.Text;
using Hatchery.Engine.Input;
using Hatchery.Engine.Raylib.Windowing;
using Raylib_cs;
using GameMouseButton = Hatchery.Engine.Input.MouseButton;
using GamePadButton = Hatchery.Engine.Input.GamepadButton;
using Rl = Raylib_cs.Raylib;
using RlMouseButton = Raylib_cs.MouseButton;
using RlPadButton = Raylib_cs.GamepadButton;

namespace Hatchery.Engine.Raylib.Input;

/// <summary>
/// The window's keyboard, mouse, touches, typed characters and clipboard, read from Raylib when the
/// runtime polls at the start of a frame. Window positions go through the current letterbox, so the
/// game sees logical pixels with the origin at the bottom-left. Only polled while the window is open.
/// </summary>
/// <remarks>
/// Raylib keeps button states, not events: a mouse click whose press and release both fall between two
/// frames is not seen (a real click lasts longer than a frame; a scripted one must hold the button for a
/// frame or more). Keys do not have this limit (see <see cref="ReadKeys"/>).
/// </remarks>
internal sealed class RaylibInputSource : IInputSource
{
    private static readonly (GameMouseButton Game, RlMouseButton Raylib)[] Buttons =
    [
        (GameMouseButton.Left, RlMouseButton.Left),
        (GameMouseButton.Right, RlMouseButton.Right),
        (GameMouseButton.Middle, RlMouseButton.Middle),
    ];

    // The first controller Raylib sees; its buttons by their place on the pad (Raylib names the face
    // buttons by side: the bottom one of the right face is A).
    private const int Gamepad = 0;

    private static readonly (GamePadButton Game, RlPadButton Raylib)[] PadButtons =
    [
        (GamePadButton.A, RlPadButton.RightFaceDown),
        (GamePadButton.B, RlPadButton.RightFaceRight),
        (GamePadButton.X, RlPadButton.RightFaceLeft),
        (GamePadButton.Y, RlPadButton.RightFaceUp),
        (GamePadButton.DPadUp, RlPadButton.LeftFaceUp),
        (GamePadButton.DPadDown, RlPadButton.LeftFaceDown),
        (GamePadButton.DPadLeft, RlPadButton.LeftFaceLeft),
        (GamePadButton.DPadRight, RlPadButton.LeftFaceRight),
        (GamePadButton.Start, RlPadButton.MiddleRight),
        (GamePadButton.Back, RlPadButton.MiddleLeft),
    ];

    private readonly KeyboardKey[] _keys = KeyMap.All();
    private readonly bool[] _pressedSincePoll;
    private readonly bool[] _releaseNextPoll;
    private readonly TouchTracker _touches = new();

    public RaylibInputSource()
    {
        _pressedSincePoll = new bool[_keys.Length];
        _releaseNextPoll = new bool[_keys.Length];
    }

    /// <summary>Where the picture sits in the window; the host sets it before each frame.</summary>
    public Letterbox Letterbox { get; set; } = Letterbox.Fit(1, 1, 1, 1);

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ReadKeys(frame);

        foreach (var (game, raylib) in Buttons)
        {
            if (Rl.IsMouseButtonPressed(raylib))
            {
                frame.PressMouseButton(game);
            }

            if (Rl.IsMouseButtonReleased(raylib))
            {
                frame.ReleaseMouseButton(game);
            }
        }

        frame.MovePointer(Letterbox.ToLogical(Rl.GetMousePosition()));
        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0f)
        {
            frame.AddScroll(wheel);
        }

        ReadTypedCharacters(frame);
        ReadTouches(frame);
        ReadGamepad(frame);
    }

    /// <inheritdoc />
    public string? GetClipboardText()
    {
        var text = Rl.GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }

    /// <summary>
    /// Keys that went down or up since the last frame. A key pressed and released between two frames
    /// leaves no trace in Raylib's key states, only in its queue of pressed keys: it reads as down this
    /// frame and up the next, so that a quick Ctrl+V still finds Ctrl held when V goes down.
    /// </summary>
    private void ReadKeys(InputFrame frame)
    {
        Array.Clear(_pressedSincePoll);
        for (var queued = Rl.GetKeyPressed(); queued != 0; queued = Rl.GetKeyPressed())
        {
            var index = Array.IndexOf(_keys, (KeyboardKey)queued);
            if (index >= 0)
            {
                _pressedSincePoll[index] = true;
            }
        }

        for (var i = 0; i < _keys.Length; i++)
        {
            var key = _keys[i];
            var down = Rl.IsKeyDown(key);
            if (Rl.IsKeyReleased(key) || (_releaseNextPoll[i] && !down))
            {
                frame.ReleaseKey((Key)i);
            }

            _releaseNextPoll[i] = false;
            if (Rl.IsKeyPressed(key) || _pressedSincePoll[i])
            {
                frame.PressKey((Key)i);
                _releaseNextPoll[i] = !down;
            }
        }
    }

    private static void ReadGamepad(InputFrame frame)
    {
        if (!Rl.IsGamepadAvailable(Gamepad))
        {
            return;
        }

        foreach (var (game, raylib) in PadButtons)
        {
            if (Rl.IsGamepadButtonPressed(Gamepad, raylib))
            {
                frame.PressGamepadButton(game);
            }

            if (Rl.IsGamepadButtonReleased(Gamepad, raylib))
            {
                frame.ReleaseGamepadButton(game);
            }
        }

        // Raylib's stick y grows towards the player (down); the game's y points up.
        frame.MoveStick(new System.Numerics.Vector2(Rl.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), -Rl.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY)));
    }

    private static void ReadTypedCharacters(InputFrame frame)
    {
        Span<char> units = stackalloc char[2];
        for (var codepoint = Rl.GetCharPressed(); codepoint != 0; codepoint = Rl.GetCharPressed())
        {
            if (Rune.TryCreate(codepoint, out var rune) && rune.TryEncodeToUtf16(units, out var written))
            {
                frame.Type(units[..written]);
            }
        }
    }

    private void ReadTouches(InputFrame frame)
    {
        _touches.BeginFrame();
        var count = Rl.GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            _touches.See(Rl.GetTouchPointId(i), Letterbox.ToLogical(Rl.GetTouchPosition(i)));
        }

        _touches.Report(frame);
    }
}
