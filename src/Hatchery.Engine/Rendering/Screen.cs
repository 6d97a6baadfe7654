namespace Hatchery.Engine.Rendering;

/// <summary>
/// The size of the drawing surface in pixels and its orientation. A scene sets the orientation; the
/// host reshapes its window to match (<see cref="LandscapeWidth"/> × <see cref="LandscapeHeight"/> or
/// <see cref="PortraitWidth"/> × <see cref="PortraitHeight"/>) and reports the size it got with
/// <see cref="Resize"/>.
/// </summary>
public sealed class Screen
{
    /// <summary>The width of a landscape screen.</summary>
    public const int LandscapeWidth = 1280;

    /// <summary>The height of a landscape screen.</summary>
    public const int LandscapeHeight = 720;

    /// <summary>The width of a portrait screen.</summary>
    public const int PortraitWidth = 450;

    /// <summary>The height of a portrait screen.</summary>
    public const int PortraitHeight = 800;

    private ScreenOrientation _orientation = ScreenOrientation.Landscape;
    private bool _fullScreen;

    internal Screen()
    {
    }

    /// <summary>Raised after the orientation or the size changed (the host reshapes, canvases rescale).</summary>
    public event Action<Screen>? Changed;

    /// <summary>The width in pixels.</summary>
    public int Width { get; private set; } = LandscapeWidth;

    /// <summary>The height in pixels.</summary>
    public int Height { get; private set; } = LandscapeHeight;

    /// <summary>Width over height.</summary>
    public float Aspect => (float)Width / Height;

    /// <summary>The game fills the whole display (the host applies it; F11 switches it too).</summary>
    public bool FullScreen
    {
        get => _fullScreen;
        set
        {
            if (value != _fullScreen)
            {
                _fullScreen = value;
                Changed?.Invoke(this);
            }
        }
    }

    /// <summary>
    /// Where the screen's picture lies in the window: its top-left corner in window pixels, and window
    /// pixels per screen pixel (the picture is scaled to fit, with bars around it). Without a window the
    /// picture is the window.
    /// </summary>
    public System.Numerics.Vector2 WindowOffset { get; private set; }

    /// <inheritdoc cref="WindowOffset"/>
    public float WindowScale { get; private set; } = 1f;

    /// <summary>The host tells where it draws the screen's picture in its window.</summary>
    public void ReportWindowPicture(System.Numerics.Vector2 offset, float scale)
    {
        WindowOffset = offset;
        WindowScale = scale;
    }

    /// <summary>The game's window has the keyboard focus (true without a window).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised when the window gains or loses the focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>The host tells whether its window has the focus.</summary>
    public void ReportFocus(bool focused)
    {
        if (focused != HasFocus)
        {
            HasFocus = focused;
            FocusChanged?.Invoke(focused);
        }
    }

    /// <summary>The orientation; setting it gives the screen that orientation's size.</summary>
    public ScreenOrientation Orientation
    {
        get => _orientation;
        set
        {
            if (value == _orientation)
            {
                return;
            }

            _orientation = value;
            (Width, Height) = value == ScreenOrientation.Portrait
                ? (PortraitWidth, PortraitHeight)
                : (LandscapeWidth, LandscapeHeight);
            Changed?.Invoke(this);
        }
    }

    /// <summary>The host reports the size it actually has (the orientation stays as set).</summary>
    /// <exception cref="ArgumentOutOfRangeException">A side is not positive.</exception>
    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (width == Width && height == Height)
        {
            return;
        }

        (Width, Height) = (width, height);
        Changed?.Invoke(this);
    }
}
