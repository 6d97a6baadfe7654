using System.Globalization;

namespace Hatchery.Engine.Raylib.Graphics;

/// <summary>
/// Where the screenshot key saves: <c>&lt;data folder&gt;/screenshots/hatchery-yyyyMMdd-HHmmss.png</c> in
/// local time, with "-2", "-3" ... added when a file of that second already exists.
/// </summary>
public static class ScreenshotFiles
{
    public const string FolderName = "screenshots";

    private const string Prefix = "hatchery-";
    private const string StampFormat = "yyyyMMdd-HHmmss";
    private const string Extension = ".png";

    /// <summary>A path for a new screenshot taken now; the folder is created when missing.</summary>
    public static string Next(string dataFolder, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        ArgumentNullException.ThrowIfNull(clock);
        var folder = Path.Combine(dataFolder, FolderName);
        Directory.CreateDirectory(folder);
        var stamp = clock.GetLocalNow().ToString(StampFormat, CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, Prefix + stamp + Extension);
        for (var copy = 2; File.Exists(path); copy++)
        {
            path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{Prefix}{stamp}-{copy}{Extension}"));
        }

        return path;
    }
}
