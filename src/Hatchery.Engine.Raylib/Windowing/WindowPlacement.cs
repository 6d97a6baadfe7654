namespace Hatchery.Engine.Raylib.Windowing;

/// <summary>Where a framed window stands on the desktop (its top-left corner) and its drawable size, in pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>A size a window can have.</summary>
    public bool IsUsable => Width > 0 && Height > 0;
}
