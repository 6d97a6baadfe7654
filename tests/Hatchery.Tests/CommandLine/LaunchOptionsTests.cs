/*
 * Feeds argument arrays to LaunchOptions.Parse and checks the three ways it can answer: typed
 * properties for the developer switches, a Settings dictionary for other name and value pairs, or
 * a CommandLineException whose message says what was wrong. The tests share no state and only
 * parse, so the paths and addresses they name need not exist.
 */
using Hatchery.CommandLine;

namespace Hatchery.Tests.CommandLine;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void Reads_the_developer_switches()
    {
        var options = LaunchOptions.Parse(["--scene", "Scenes/Dev/Showcase", "--frames", "120", "--screenshot", "/tmp/shot.png", "--ui-positions", "/tmp/ui.tsv"]);

        Assert.Equal("Scenes/Dev/Showcase", options.Scene);
        Assert.Equal(120, options.FrameLimit);
        Assert.Equal("/tmp/shot.png", options.ScreenshotPath);
        Assert.Equal("/tmp/ui.tsv", options.UiPositionsPath);
        Assert.False(options.Headless);
        Assert.False(options.ShowHelp);
        // The developer switches must not leak into Settings, or they would be passed on as
        // settings too.
        Assert.Empty(options.Settings);
    }

    [Fact]
    public void Takes_values_after_an_equals_sign_too()
    {
        // --headless comes with --frames here because it is refused alone.
        var options = LaunchOptions.Parse(["--scene=Home", "--frames=5", "--headless"]);

        Assert.Equal("Home", options.Scene);
        Assert.Equal(5, options.FrameLimit);
        Assert.True(options.Headless);
    }

    [Fact]
    public void Nothing_given_runs_the_game_normally()
    {
        var options = LaunchOptions.Parse([]);

        Assert.Null(options.Scene);
        Assert.Null(options.FrameLimit);
        Assert.Null(options.ScreenshotPath);
        Assert.False(options.Headless);
    }

    [Fact]
    public void Passes_settings_on_under_their_own_keys()
    {
        // The keys are typed in other cases than they are looked up in: --services:gameapi answers
        // to Services:GameApi and --LOGLEVEL to LogLevel. The --frames at the end shows that
        // settings and switches can be mixed.
        var options = LaunchOptions.Parse(
            ["--DataDir", "/data", "--services:gameapi=http://127.0.0.1:5080/velmoraApi/apis/api.php", "--LOGLEVEL", "Debug", "--frames", "1"]);

        Assert.Equal("/data", options.Settings["DataDir"]);
        Assert.Equal("http://127.0.0.1:5080/velmoraApi/apis/api.php", options.Settings["Services:GameApi"]);
        Assert.Equal("Debug", options.Settings["LogLevel"]);
        Assert.Equal(1, options.FrameLimit);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Asks_for_the_usage_text(string argument) => Assert.True(LaunchOptions.Parse([argument]).ShowHelp);

    [Theory]
    [InlineData("--frame 10", "Unknown argument \"--frame\"")]
    [InlineData("Scenes/Home", "Unknown argument \"Scenes/Home\"")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene --frames 3", "--scene needs a value")]
    [InlineData("--frames 0", "whole number of frames above 0")]
    [InlineData("--frames -4", "whole number of frames above 0")]
    [InlineData("--frames ten", "whole number of frames above 0")]
    [InlineData("--frames 1.5", "whole number of frames above 0")]
    [InlineData("--screenshot shot.jpg", "ending in .png")]
    [InlineData("--screenshot .png", "ending in .png")]
    [InlineData("--headless", "--headless needs --frames")]
    [InlineData("--headless --frames 3 --screenshot a.png", "cannot be used with --headless")]
    [InlineData("--headless=yes --frames 3", "--headless takes no value")]
    [InlineData("--DataDir", "--DataDir needs a value")]
    public void Refuses_what_it_cannot_understand(string commandLine, string message)
    {
        // Splitting on single spaces turns "--scene --frames 3" into three arguments, so a row
        // cannot hold a value with a space in it. In that row --frames must not be swallowed as
        // the scene's name.
        var error = Assert.Throws<CommandLineException>(() => LaunchOptions.Parse(commandLine.Split(' ')));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }
}
