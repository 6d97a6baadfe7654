using Hatchery.Engine.Preferences;
using Hatchery.Engine.Raylib.Windowing;

namespace Hatchery.Running;

/// <summary>
/// Keeps the window's place and size and the full-screen choice in the preferences, so the next start
/// opens the window as the last one left it.
/// </summary>
internal static class WindowMemory
{
    public const string XKey = "window_x";
    public const string YKey = "window_y";
    public const string WidthKey = "window_width";
    public const string HeightKey = "window_height";
    public const string FullScreenKey = "full_screen";

    /// <summary>The remembered place of the framed window, or null when none (or a broken one) is stored.</summary>
    public static WindowPlacement? Placement(PreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        if (!preferences.HasKey(XKey) || !preferences.HasKey(YKey) || !preferences.HasKey(WidthKey) || !preferences.HasKey(HeightKey))
        {
            return null;
        }

        var placement = new WindowPlacement(preferences.GetInt(XKey), preferences.GetInt(YKey), preferences.GetInt(WidthKey), preferences.GetInt(HeightKey));
        return placement.IsUsable ? placement : null;
    }

    /// <summary>Whether the game last ran in full screen.</summary>
    public static bool FullScreen(PreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        return preferences.GetInt(FullScreenKey) == 1;
    }

    /// <summary>Stores the window's last place (when known) and the full-screen choice.</summary>
    public static void Remember(PreferenceStore preferences, WindowPlacement? placement, bool fullScreen)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        if (placement is { IsUsable: true } place)
        {
            preferences.SetInt(XKey, place.X);
            preferences.SetInt(YKey, place.Y);
            preferences.SetInt(WidthKey, place.Width);
            preferences.SetInt(HeightKey, place.Height);
        }

        preferences.SetInt(FullScreenKey, fullScreen ? 1 : 0);
    }
}
