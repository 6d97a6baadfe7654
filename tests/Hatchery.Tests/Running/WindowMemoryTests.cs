/*
 * Checks that the window's place and full-screen state survive a restart. WindowMemory.Remember
 * writes them into a PreferenceStore, Save puts that on disk, and a second Load from the same
 * folder plays the part of the next start.
 */
using Hatchery.Engine.Preferences;
using Hatchery.Engine.Raylib.Windowing;
using Hatchery.Running;
using Hatchery.Tests.Support;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Tests.Running;

public sealed class WindowMemoryTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void The_windows_place_and_full_screen_are_kept_for_the_next_start_under_their_keys()
    {
        var preferences = PreferenceStore.Load(_folder.Path, TimeProvider.System, NullLogger.Instance);
        // An empty store gives no placement and no full screen, as on a first start.
        Assert.Null(WindowMemory.Placement(preferences));
        Assert.False(WindowMemory.FullScreen(preferences));

        WindowMemory.Remember(preferences, new WindowPlacement(40, 60, 1400, 800), fullScreen: true);
        preferences.Save();
        var next = PreferenceStore.Load(_folder.Path, TimeProvider.System, NullLogger.Instance);

        Assert.Equal(new WindowPlacement(40, 60, 1400, 800), WindowMemory.Placement(next));
        Assert.True(WindowMemory.FullScreen(next));
        // The key names are pinned because renaming one would lose what players' existing
        // preference files hold. Full screen is stored as the integer 1.
        Assert.Equal([40, 60, 1400, 800, 1], new[] { "window_x", "window_y", "window_width", "window_height", "full_screen" }.Select(key => next.GetInt(key)));

        // A window never seen framed keeps the place it had; a stored size of nothing is no place.
        WindowMemory.Remember(next, null, fullScreen: false);
        Assert.Equal(new WindowPlacement(40, 60, 1400, 800), WindowMemory.Placement(next));
        // The other three numbers are still valid here; a width of 0 alone is enough to discard
        // the whole placement.
        next.SetInt("window_width", 0);
        Assert.Null(WindowMemory.Placement(next));
    }

    public void Dispose() => _folder.Dispose();
}
