namespace Hatchery.Engine.Input;

/// <summary>
/// Where input comes from: the window host, a script in tests, or nothing. The runtime polls it once
/// at the start of every frame.
/// </summary>
public interface IInputSource
{
    /// <summary>Writes what happened since the previous poll into <paramref name="frame"/>.</summary>
    void Poll(InputFrame frame);

    /// <summary>The text on the system clipboard, or null when there is none (read when the game pastes).</summary>
    string? GetClipboardText();
}
