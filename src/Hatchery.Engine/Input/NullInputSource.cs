namespace Hatchery.Engine.Input;

/// <summary>No input at all: the default of a runtime without a window.</summary>
public sealed class NullInputSource : IInputSource
{
    private NullInputSource()
    {
    }

    /// <summary>The one instance; it holds no state.</summary>
    public static NullInputSource Instance { get; } = new();

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
    }

    /// <inheritdoc />
    public string? GetClipboardText() => null;
}
