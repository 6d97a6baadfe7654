namespace Hatchery.Engine.Raylib.Windowing;

/// <summary>The game window cannot be opened on this machine (no reachable display); the message says why.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException()
    {
    }

    public WindowUnavailableException(string message)
        : base(message)
    {
    }

    public WindowUnavailableException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
