/*
 * Starts the built game as a separate dotnet process on an X display and judges it by its exit
 * code, its console output and the screenshot it saves. VirtualDisplay supplies the display, or
 * the test is skipped with its reason. RunGame gives the process a home, data folder and sound
 * configuration inside the test's temporary folder, then collects everything it prints.
 */
using System.Diagnostics;
using Hatchery.Engine.Graphics;
using Hatchery.Game.Scenes.Dev;
using Hatchery.Running;
using Hatchery.Tests.Support;

namespace Hatchery.Tests.Running;

/// <summary>Opens the real Raylib window (under Xvfb where there is no display) and looks at what it drew.</summary>
[Collection(ProcessEnvironment.Name)]
public sealed class WindowTests : IDisposable
{
    private const int Frames = 60;
    /// <summary>
    /// The picture must have more colours than this, so 17 is the least that passes. A window that
    /// shows only a cleared background stays far below.
    /// </summary>
    private const int FlatScreenColours = 16;

    /// <summary>An ALSA default device that takes sound and drops it.</summary>
    private const string DroppingSoundDevice = "pcm.!default { type null }\n";

    /// <summary>An ALSA default device naming a sound card that is not there.</summary>
    private const string MissingSoundDevice = "pcm.!default { type hw card 97 }\nctl.!default { type hw card 97 }\n";
    /// <summary>
    /// Past this limit the game is killed and reported with exit code -1, so a hang fails the test
    /// and does not block the run.
    /// </summary>
    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(2);

    private readonly TempFolder _data = new();

    [SkippableTheory]
    [InlineData(ShowcaseScene.Path, 1280, 720)]
    [InlineData(ShowcaseScene.PortraitPath, 450, 800)]
    public void The_showcase_draws_a_full_picture_in_the_window(string scene, int width, int height)
    {
        // The result may be null, which a using declaration accepts. Skip.If ends the test by
        // throwing, so display is set on the lines after it.
        using var display = VirtualDisplay.Open();
        Skip.If(display is null, "The window test needs an X display: " + VirtualDisplay.UnavailableReason + ".");
        var screenshot = _data.File("shot.png");

        var (exitCode, output) = RunGame(display.Name, DroppingSoundDevice, "--scene", scene, "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", screenshot);

        Assert.True(exitCode == GameLauncher.Success, $"The game ended with {exitCode}:\n{output}");
        Assert.True(File.Exists(screenshot), "No screenshot was saved:\n" + output);
        var picture = ImageDecoder.Decode(File.ReadAllBytes(screenshot));
        // The screenshot has to match the window size of the scene: landscape for one row,
        // portrait for the other.
        Assert.Equal((width, height), (picture.Width, picture.Height));
        Assert.True(DistinctColours(picture) > FlatScreenColours, $"The screenshot is nearly flat ({DistinctColours(picture)} colours).");
    }

    [SkippableFact]
    public void Without_a_sound_device_one_line_says_so_and_the_sound_library_prints_nothing()
    {
        using var display = VirtualDisplay.Open();
        Skip.If(display is null, "The window test needs an X display: " + VirtualDisplay.UnavailableReason + ".");

        var (exitCode, output) = RunGame(display.Name, MissingSoundDevice, "--scene", ShowcaseScene.Path, "--frames", "2");

        Assert.True(exitCode == GameLauncher.Success, $"The game ended with {exitCode}:\n{output}");
        Assert.Contains("No sound device could be opened; the game runs silent.", output, StringComparison.Ordinal);
        // The native sound library writes its complaints straight to the process's error stream,
        // past the game's logging. RunGame captures that stream, so such a line would show up
        // here.
        Assert.DoesNotContain("ALSA", output, StringComparison.Ordinal);
    }

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Returns the exit code with standard output and error merged into one text. Lines of the two
    /// streams are in order of arrival, which need not be the order they were written in.
    /// </summary>
    private (int ExitCode, string Output) RunGame(string display, string soundConfiguration, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = _data.Path,
        };
        // The dotnet host takes the assembly path first; what follows goes to the game.
        // ArgumentList passes each entry as one argument, so paths with spaces need no quoting.
        start.ArgumentList.Add(typeof(GameLauncher).Assembly.Location);
        foreach (var argument in args.Concat(["--DataDir", Path.Combine(_data.Path, "data")]))
        {
            start.ArgumentList.Add(argument);
        }

        // This changes the child's environment only; the variables of the test process stay as
        // they are.
        start.Environment["DISPLAY"] = display;

        // A home of the test's own whose ALSA configuration names the default sound device: one that
        // drops sound lets the game play through the real device path wherever ALSA exists.
        var home = Path.Combine(_data.Path, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), soundConfiguration);
        start.Environment["HOME"] = home;
        using var game = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        // The two handlers below can run at the same time on different threads, so the collection
        // must be thread-safe. A null Data marks the end of a stream and is kept as an empty line.
        var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
        game.OutputDataReceived += (_, line) => output.Enqueue(line.Data ?? "");
        game.ErrorDataReceived += (_, line) => output.Enqueue(line.Data ?? "");
        // Both streams must be drained while the game runs. Otherwise a full pipe would block the
        // game and the wait would run into its timeout.
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        if (!game.WaitForExit(RunTimeout))
        {
            game.Kill(entireProcessTree: true);
            return (-1, "The game did not end in time.\n" + string.Join('\n', output));
        }

        // The wait with a timeout can return before the last output lines are handled. This one
        // without a timeout also waits for both streams to end, so the text is complete.
        game.WaitForExit();
        return (game.ExitCode, string.Join('\n', output));
    }

    /// <summary>
    /// Prefers the host path in DOTNET_HOST_PATH, then the current process if that is itself
    /// dotnet, and last the name alone, to be found through PATH.
    /// </summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path
        : "dotnet";

    private static int DistinctColours(PixelImage picture)
    {
        var colours = new HashSet<int>();
        var pixels = picture.Pixels;
        for (var i = 0; i < pixels.Length; i += PixelImage.BytesPerPixel)
        {
            // Each pixel is packed into one integer, so two pixels count as the same colour only
            // when all four bytes match.
            colours.Add(BitConverter.ToInt32(pixels.Slice(i, PixelImage.BytesPerPixel)));
        }

        return colours.Count;
    }
}
