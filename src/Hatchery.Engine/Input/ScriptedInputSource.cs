using System.Numerics;

namespace Hatchery.Engine.Input;

/// <summary>
/// Input written by a test, frame by frame. Every call appends its frames after those already queued,
/// so a script reads in order: <c>input.Click(a).TapKey(Key.Space).Type("hi")</c> clicks over two
/// frames (down, then up), then taps Space over the next two, then types in the fifth. Once the queue
/// is empty the frames carry no events (the pointer stays where it was, held keys stay held).
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly Queue<Action<InputFrame>> _frames = new();

    /// <summary>The text a paste reads; none unless set.</summary>
    public string? ClipboardText { get; set; }

    /// <summary>Scripted frames not yet polled.</summary>
    public int PendingFrames => _frames.Count;

    /// <summary>Appends a frame in which <paramref name="script"/> writes any events at once.</summary>
    public ScriptedInputSource Frame(Action<InputFrame> script)
    {
        ArgumentNullException.ThrowIfNull(script);
        _frames.Enqueue(script);
        return this;
    }

    /// <summary>Appends frames without events.</summary>
    public ScriptedInputSource Wait(int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (var i = 0; i < frames; i++)
        {
            Frame(static _ => { });
        }

        return this;
    }

    /// <summary>Moves the pointer in the next frame.</summary>
    public ScriptedInputSource MovePointer(Vector2 position) => Frame(frame => frame.MovePointer(position));

    /// <summary>Moves the pointer and presses the button in one frame, releases it in the next.</summary>
    public ScriptedInputSource Click(Vector2 position, MouseButton button = MouseButton.Left) =>
        PressMouseButton(position, button).ReleaseMouseButton(button);

    /// <summary>Moves the pointer and presses the button (it stays held).</summary>
    public ScriptedInputSource PressMouseButton(Vector2 position, MouseButton button = MouseButton.Left) =>
        Frame(frame =>
        {
            frame.MovePointer(position);
            frame.PressMouseButton(button);
        });

    /// <summary>Releases the button.</summary>
    public ScriptedInputSource ReleaseMouseButton(MouseButton button = MouseButton.Left) =>
        Frame(frame => frame.ReleaseMouseButton(button));

    /// <summary>Presses the key in one frame and releases it in the next.</summary>
    public ScriptedInputSource TapKey(Key key) => HoldKey(key).ReleaseKey(key);

    /// <summary>Presses the key (it stays held).</summary>
    public ScriptedInputSource HoldKey(Key key) => Frame(frame => frame.PressKey(key));

    /// <summary>Releases the key.</summary>
    public ScriptedInputSource ReleaseKey(Key key) => Frame(frame => frame.ReleaseKey(key));

    /// <summary>Types the text in one frame.</summary>
    /// <summary>One frame that presses a controller button, then one that releases it.</summary>
    public ScriptedInputSource TapGamepadButton(GamepadButton button) =>
        Frame(frame => frame.PressGamepadButton(button)).Frame(frame => frame.ReleaseGamepadButton(button));

    /// <summary>One frame that moves the controller's left stick to <paramref name="position"/>.</summary>
    public ScriptedInputSource MoveStick(System.Numerics.Vector2 position) => Frame(frame => frame.MoveStick(position));

    public ScriptedInputSource Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Frame(frame => frame.Type(text));
    }

    /// <summary>Turns the wheel in one frame.</summary>
    public ScriptedInputSource Scroll(float delta) => Frame(frame => frame.AddScroll(delta));

    /// <summary>Puts a finger down in one frame and lifts it in the next.</summary>
    public ScriptedInputSource Tap(Vector2 position, int touchId = 0) =>
        Touch(touchId, position, TouchPhase.Began).Touch(touchId, position, TouchPhase.Ended);

    /// <summary>Reports one touch change in one frame.</summary>
    public ScriptedInputSource Touch(int id, Vector2 position, TouchPhase phase) =>
        Frame(frame => frame.Touch(id, position, phase));

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        if (_frames.TryDequeue(out var script))
        {
            script(frame);
        }
    }

    /// <inheritdoc />
    public string? GetClipboardText() => ClipboardText;
}
