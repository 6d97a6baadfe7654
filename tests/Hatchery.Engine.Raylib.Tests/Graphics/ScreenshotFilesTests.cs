/*
 * Checks the paths ScreenshotFiles.Next hands out, with a fixed clock and a temporary data folder
 * that has a fresh name for each test and is deleted on dispose.
 */
using Hatchery.Engine.Raylib.Graphics;
using Microsoft.Extensions.Time.Testing;

namespace Hatchery.Engine.Raylib.Tests.Graphics;

public sealed class ScreenshotFilesTests : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "hatchery-tests", Guid.NewGuid().ToString("N"));
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 3, 4, 21, 5, 9, TimeSpan.Zero));

    /// <summary>
    /// Two hours ahead of UTC, 21:05:09 becomes 23:05:09, so a name built from UTC would be caught.
    /// </summary>
    public ScreenshotFilesTests() => _clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2"));

    [Fact]
    public void Names_the_file_by_local_time_in_the_screenshots_folder()
    {
        var path = ScreenshotFiles.Next(_dataFolder, _clock);

        Assert.Equal(Path.Combine(_dataFolder, "screenshots", "hatchery-20260304-230509.png"), path);
        Assert.True(Directory.Exists(Path.Combine(_dataFolder, "screenshots")));
    }

    [Fact]
    public void Numbers_a_second_shot_taken_in_the_same_second()
    {
        // Each path is written before the next is asked for, so the name is taken: the first has
        // no number and the third ends in -3.
        File.WriteAllBytes(ScreenshotFiles.Next(_dataFolder, _clock), []);
        File.WriteAllBytes(ScreenshotFiles.Next(_dataFolder, _clock), []);

        var third = ScreenshotFiles.Next(_dataFolder, _clock);

        Assert.Equal("hatchery-20260304-230509-3.png", Path.GetFileName(third));
    }

    public void Dispose()
    {
        // Deleting a missing folder throws, so a test that never got as far as creating it is
        // allowed for.
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }
}
