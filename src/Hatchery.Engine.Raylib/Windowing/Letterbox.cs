using System.Numerics;

namespace Hatchery.Engine.Raylib.Windowing;

/// <summary>
/// How the game's picture, drawn at its logical size, sits in a window of another size: scaled by the
/// largest factor that fits both sides, centred, with bars on the two sides that are left over.
/// Window pixels have their origin at the top-left, y down; logical pixels at the bottom-left, y up.
/// </summary>
public readonly record struct Letterbox
{
    private Letterbox(Vector2 logicalSize, float scale, Vector2 offset)
    {
        LogicalSize = logicalSize;
        Scale = scale;
        Offset = offset;
    }

    /// <summary>The size the game draws at.</summary>
    public Vector2 LogicalSize { get; }

    /// <summary>Window pixels per logical pixel.</summary>
    public float Scale { get; }

    /// <summary>The top-left corner of the picture in the window.</summary>
    public Vector2 Offset { get; }

    /// <summary>The size of the picture in the window.</summary>
    public Vector2 DisplaySize => LogicalSize * Scale;

    /// <summary>Places a picture of <paramref name="logicalWidth"/> × <paramref name="logicalHeight"/> in the window.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A logical side is not positive.</exception>
    public static Letterbox Fit(int windowWidth, int windowHeight, int logicalWidth, int logicalHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(logicalWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(logicalHeight);
        var logical = new Vector2(logicalWidth, logicalHeight);
        var window = new Vector2(Math.Max(windowWidth, 0), Math.Max(windowHeight, 0));
        var scale = Math.Min(window.X / logical.X, window.Y / logical.Y);
        return new Letterbox(logical, scale, (window - logical * scale) / 2f);
    }

    /// <summary>
    /// The logical point (origin bottom-left, y up) under a window point (origin top-left, y down).
    /// Points over the bars fall outside 0..size; a window with no area maps everything to the origin.
    /// </summary>
    public Vector2 ToLogical(Vector2 windowPoint)
    {
        if (Scale <= 0f)
        {
            return Vector2.Zero;
        }

        var inPicture = (windowPoint - Offset) / Scale;
        return new Vector2(inPicture.X, LogicalSize.Y - inPicture.Y);
    }
}
