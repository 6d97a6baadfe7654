using Hatchery.Engine.Input;

namespace Hatchery.Benchmarks.Engine;

/// <summary>
/// The space key tapped the way the autopilots tap it: pressed on one frame and released on the next, so
/// every press is a fresh key-down.
/// </summary>
internal sealed class SpaceKeyTap
{
    private bool _held;

    /// <summary>Releases the key pressed on the last frame; true when it did, and the frame then writes nothing more.</summary>
    public bool ReleaseHeld(InputFrame frame)
    {
        if (!_held)
        {
            return false;
        }

        frame.ReleaseKey(Key.Space);
        _held = false;
        return true;
    }

    /// <summary>Presses the key on this frame (released on the next by <see cref="ReleaseHeld"/>).</summary>
    public void Press(InputFrame frame)
    {
        frame.PressKey(Key.Space);
        _held = true;
    }
}
