using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hatchery.Engine.Raylib.Windowing;

/// <summary>
/// The one Raylib window: resizable, synchronised to the display and capped at
/// <see cref="TargetFramesPerSecond"/>; F11 switches between a window and borderless full screen.
/// Esc is left to the game (Raylib would otherwise close the window on it).
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const int TargetFramesPerSecond = 60;

    private bool _fullScreen;

    private GameWindow()
    {
    }

    /// <summary>The window's drawable width in pixels.</summary>
    public static int Width => Rl.GetScreenWidth();

    /// <summary>The window's drawable height in pixels.</summary>
    public static int Height => Rl.GetScreenHeight();

    /// <summary>The player closed the window.</summary>
    public static bool CloseRequested => Rl.WindowShouldClose();

    /// <summary>Opens the window.</summary>
    /// <exception cref="WindowUnavailableException">No window could be opened (for example, there is no display).</exception>
    public static GameWindow Open(string title, int width, int height)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            throw new WindowUnavailableException($"The game window could not be opened: {problem}. Use --headless to run without one.");
        }

        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        try
        {
            Rl.InitWindow(width, height, title);
        }
        finally
        {
            DisplayCheck.Release();
        }

        if (!Rl.IsWindowReady())
        {
            throw new WindowUnavailableException("The game window could not be opened. Use --headless to run without one.");
        }

        Rl.SetExitKey(KeyboardKey.Null);

        // The interface's triangles come in either winding.
        Rlgl.DisableBackfaceCulling();
        Rl.SetTargetFPS(TargetFramesPerSecond);
        return new GameWindow();
    }

    /// <summary>
    /// The least share of the game's picture size the window may be made, so that the picture, scaled into
    /// the window, keeps the interface's smallest text (22 units) at least 12 pixels tall.
    /// </summary>
    public const float MinimumScale = 0.6f;

    /// <summary>Gives a framed window this drawable size; a full-screen window keeps the screen's size.</summary>
    public void Reshape(int width, int height)
    {
        KeepReadable(width, height);
        if (!_fullScreen && (width != Width || height != Height))
        {
            Rl.SetWindowSize(width, height);
        }
    }

    /// <summary>The window fills the display.</summary>
    public bool FullScreen => _fullScreen;

    /// <summary>The window has the keyboard focus.</summary>
    public static bool Focused => Rl.IsWindowFocused();

    /// <summary>Where the framed window stands on the desktop and its drawable size.</summary>
    public static WindowPlacement Placement
    {
        get
        {
            var position = Rl.GetWindowPosition();
            return new WindowPlacement((int)position.X, (int)position.Y, Width, Height);
        }
    }

    /// <summary>The smallest size the player may make the window for a picture of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static (int Width, int Height) MinimumSize(int width, int height) => (AtLeast(width), AtLeast(height));

    /// <summary>Keeps the player from making the window smaller than <see cref="MinimumSize"/> of the picture.</summary>
    public static void KeepReadable(int width, int height)
    {
        var (minimumWidth, minimumHeight) = MinimumSize(width, height);
        Rl.SetWindowMinSize(minimumWidth, minimumHeight);
    }

    /// <summary>Switches between the framed window and borderless full screen.</summary>
    public void ToggleFullScreen()
    {
        Rl.ToggleBorderlessWindowed();
        _fullScreen = !_fullScreen;
    }

    /// <summary>Puts the framed window back where <paramref name="placement"/> says, at its size.</summary>
    public static void Place(WindowPlacement placement)
    {
        Rl.SetWindowSize(placement.Width, placement.Height);
        Rl.SetWindowPosition(placement.X, placement.Y);
    }

    public void Dispose() => Rl.CloseWindow();

    /// <summary>The whole pixels that hold <see cref="MinimumScale"/> of <paramref name="pixels"/> (the float product's last bit ignored).</summary>
    private static int AtLeast(int pixels) => (int)Math.Ceiling(Math.Round(pixels * (double)MinimumScale, 3));
}
