/*
 * Checks what InputState reports frame by frame for mouse, keys, text, scrolling, touches and
 * clipboard. The host's input calls fill a queue in which chained calls take successive frames,
 * and each Step plays the next frame before components update. Down, up, typed text and scroll
 * last for a single frame, whereas held keys and the pointer position stay until changed.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tests.Support;

namespace Hatchery.Engine.Tests.Input;

public sealed class InputStateTests
{
    /// <summary>
    /// Made anew for each test, as xUnit creates one instance of the class per test case.
    /// </summary>
    private readonly HeadlessHost _host = Hosts.Create();

    private InputState Input => _host.Runtime.Input;

    [Fact]
    public void ClickGoesDownInOneFrameAndUpInTheNext()
    {
        var at = new Vector2(100, 50);
        _host.Input.Click(at);

        _host.Step();
        // The values are down, held and up: a button counts as held in the frame it goes down, but
        // not in the one it comes up.
        Assert.Equal((true, true, false), MouseLeft());
        Assert.Equal(at, Input.PointerPosition);

        _host.Step();
        Assert.Equal((false, false, true), MouseLeft());

        _host.Step();
        Assert.Equal((false, false, false), MouseLeft());
        Assert.Equal(at, Input.PointerPosition);
    }

    [Fact]
    public void HeldModifierWithATappedKeyReadsAsAChord()
    {
        // Plays over four frames: control down, V down, V up, control up. Control therefore
        // surrounds the whole tap.
        _host.Input.HoldKey(Key.LeftControl).TapKey(Key.V).ReleaseKey(Key.LeftControl);
        _host.Input.ClipboardText = "pasted";

        // Two steps reach the frame in which V goes down, with control held since the frame
        // before.
        _host.Step(2);
        Assert.True(Input.GetKey(Key.LeftControl));
        Assert.True(Input.GetKeyDown(Key.V));
        Assert.True(Input.AnyKeyDown);
        Assert.Equal("pasted", Input.GetClipboardText());

        _host.Step();
        Assert.True(Input.GetKeyUp(Key.V));
        Assert.False(Input.GetKey(Key.V));
        Assert.True(Input.GetKey(Key.LeftControl));

        _host.Step();
        Assert.True(Input.GetKeyUp(Key.LeftControl));
        // A key coming up does not count as a key going down.
        Assert.False(Input.AnyKeyDown);
    }

    [Fact]
    public void PressAndReleaseInOneFrameReadsAsDownAndUpButNotHeld()
    {
        // Frame puts both changes into one frame, where TapKey would spread them over two.
        _host.Input.Frame(frame =>
        {
            frame.PressKey(Key.Space);
            frame.ReleaseKey(Key.Space);
        });

        _host.Step();

        Assert.True(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKeyUp(Key.Space));
        Assert.False(Input.GetKey(Key.Space));
    }

    [Fact]
    public void TypedTextAndScrollLastOneFrame()
    {
        // Chained calls take turns: the text arrives in the first frame and the scroll in the
        // second.
        _host.Input.Type("héllo").Scroll(-2);

        _host.Step();
        Assert.Equal("héllo", Input.TypedText);
        Assert.Equal("héllo", new string(Input.TypedCharacters));
        Assert.Equal(0f, Input.ScrollDelta);

        _host.Step();
        Assert.Equal(string.Empty, Input.TypedText);
        Assert.Equal(-2f, Input.ScrollDelta);

        _host.Step();
        Assert.Equal(0f, Input.ScrollDelta);
        Assert.Equal(string.Empty, Input.GetClipboardText());
    }

    [Fact]
    public void TouchesMoveThroughTheirPhasesAndLeadThePointer()
    {
        var start = new Vector2(10, 10);
        var moved = new Vector2(30, 40);
        // The Wait frame sends no change for the touch, which therefore reads as Stationary
        // between Began and Moved.
        _host.Input.Touch(1, start, TouchPhase.Began).Wait().Touch(1, moved, TouchPhase.Moved).Touch(1, moved, TouchPhase.Ended);

        var phases = new List<TouchPhase>();
        for (var i = 0; i < 4; i++)
        {
            _host.Step();
            phases.Add(Input.GetTouch(0).Phase);
        }

        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended], phases);
        Assert.Equal(moved, Input.PointerPosition);
        // An ended touch can still be read in its last frame and is gone in the next.
        _host.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void ComponentsReadThisFramesInput()
    {
        var reader = new GameObject(_host.Runtime).AddComponent<JumpReader>();
        // Wait takes frame 1, so Space goes down in frame 2.
        _host.Input.Wait().TapKey(Key.Space);

        _host.Step(4);

        // One entry for four steps: the reader sees the press in the same frame it is played, and
        // only there.
        Assert.Equal([2], reader.JumpFrames);
    }

    [Fact]
    public void NoInputSourceMeansNoInput()
    {
        // Built without a host, so nothing feeds the input, and reads must give empty values
        // instead of failing.
        var runtime = new GameRuntime();
        runtime.Step();

        Assert.False(runtime.Input.AnyKeyDown);
        Assert.Equal(Vector2.Zero, runtime.Input.PointerPosition);
        Assert.Equal(string.Empty, runtime.Input.GetClipboardText());
    }

    [Fact]
    public void UnknownKeyIsRefusedBySources()
    {
        // Only queues the callback; the bad key is refused when Step plays the frame.
        _host.Input.Frame(frame => frame.PressKey((Key)999));

        Assert.Throws<ArgumentOutOfRangeException>(() => _host.Step());
    }

    /// <summary>
    /// Gathers the three states in one tuple, so a test compares a whole frame at once.
    /// </summary>
    private (bool Down, bool Held, bool Up) MouseLeft() => (
        Input.GetMouseButtonDown(MouseButton.Left),
        Input.GetMouseButton(MouseButton.Left),
        Input.GetMouseButtonUp(MouseButton.Left));
}
