using Microsoft.Extensions.Logging;

namespace Hatchery.Engine.Raylib.Hosting;

/// <summary>What the window host is set up with.</summary>
public sealed class RaylibHostOptions
{
    /// <summary>The window's title.</summary>
    public string Title { get; init; } = "Hatchery";

    /// <summary>The player's data folder: screenshots taken with F12 go into its <c>screenshots</c> folder.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The clock that stamps screenshot names (local time).</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Where the host logs.</summary>
    public required ILoggerFactory LoggerFactory { get; init; }

    /// <summary>Ends the loop after this many frames; null runs until the window is closed or the game quits.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>The colour the window shows from the moment it opens until the game's first frame (black unless set).</summary>
    public Engine.Graphics.Color BootColor { get; init; } = Engine.Graphics.Color.Black;

    /// <summary>Saves the last frame drawn to this PNG file when the loop ends; null saves nothing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where the framed landscape window opens (the place it had when the game last closed); null lets the desktop choose.</summary>
    public Windowing.WindowPlacement? Placement { get; init; }
}
