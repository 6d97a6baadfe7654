/*
 * Turns the raw argument list into one checked, read-only options object. Parse walks the
 * arguments once: Split separates an inline value, a switch on the name picks the option, and
 * Value fetches the text, moving the loop's index on when it takes the next argument. Names that
 * match no switch go to SettingKey, which accepts only keys listed in GameSettings. Rules that
 * span two switches are checked after the loop, because the switches may come in any order. Bad
 * input ends in a CommandLineException whose message names the argument at fault.
 */
using System.Globalization;
using Hatchery.Settings;

namespace Hatchery.CommandLine;

/// <summary>
/// What the command line asks for: the developer switches (<c>--scene PATH</c>, <c>--frames N</c>,
/// <c>--screenshot FILE</c>, <c>--headless</c>, <c>--help</c>) and settings (<c>--DataDir PATH</c>,
/// <c>--Services:GameApi=URL</c> ..., see <see cref="GameSettings.Keys"/>), each as <c>--name value</c> or
/// <c>--name=value</c>.
/// </summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// The switch names must stay lower-case constants: Parse lower-cases the typed name and uses
    /// these as case labels, so a capital letter here would never match.
    /// </summary>
    public const string SceneSwitch = "--scene";
    public const string FramesSwitch = "--frames";
    public const string ScreenshotSwitch = "--screenshot";
    public const string HeadlessSwitch = "--headless";
    public const string UiPositionsSwitch = "--ui-positions";
    public const string HelpSwitch = "--help";

    private const string SwitchPrefix = "--";
    private const string PngExtension = ".png";

    /// <summary>
    /// The names below are typed out, not built from the constants above, so a renamed or added
    /// switch has to be changed here as well.
    /// </summary>
    public const string Usage = """
        Usage: Hatchery [options] [settings]

        Options (for developers):
          --scene PATH        start in this scene (for example Scenes/Dev/Showcase)
          --frames N          quit after N frames
          --screenshot FILE   save the last frame to FILE (.png) when quitting
          --headless          run without a window (needs --frames; no screenshot)
          --ui-positions FILE keep FILE listing every clickable widget's path and place on screen
          --help              show this text

        Settings (also read from appsettings.json and HATCHERY_* environment variables):
          --Services:Auth URL        accounts base address
          --Services:Database URL    record store base address (ends in "/")
          --Services:GameApi URL     game API endpoint address
          --Services:TermsOfUse URL  terms-of-use page
          --Ads:GameId ID            advertising game identifier
          --Ads:Enabled true|false   show adverts (default true)
          --DataDir PATH             the data folder
          --LogLevel LEVEL           Trace, Debug, Information, Warning, Error, Critical or None
        Without the three service addresses the game starts its own server on 127.0.0.1.
        """;

    /// <summary>
    /// Private, like the init accessors, so that callers can get an instance only through Parse and
    /// its checks.
    /// </summary>
    private LaunchOptions()
    {
    }

    /// <summary>The scene to start in; null starts in the first registered scene.</summary>
    public string? Scene { get; private init; }

    /// <summary>The number of frames to run; null runs until the game ends.</summary>
    public int? FrameLimit { get; private init; }

    /// <summary>The PNG file the last frame is saved to; null saves none.</summary>
    public string? ScreenshotPath { get; private init; }

    /// <summary>The file kept listing the clickable widgets and where they are (for scripted walk-throughs); null keeps none.</summary>
    public string? UiPositionsPath { get; private init; }

    /// <summary>Run without a window, on the engine's headless host.</summary>
    public bool Headless { get; private init; }

    /// <summary>Only show the usage text.</summary>
    public bool ShowHelp { get; private init; }

    /// <summary>The settings given on the command line, by their setting key.</summary>
    public IReadOnlyDictionary<string, string?> Settings { get; private init; } = new Dictionary<string, string?>();

    /// <summary>Reads the command line.</summary>
    /// <exception cref="CommandLineException">An argument is unknown, lacks its value or has a wrong value.</exception>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Null means "not given". A repeated switch overwrites the earlier value, so the last one
        // wins.
        string? scene = null;
        int? frames = null;
        string? screenshot = null;
        string? uiPositions = null;
        var headless = false;
        var help = false;
        var settings = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            // Lower-casing serves the match only; name keeps the user's spelling for error
            // messages.
            switch (name.ToLowerInvariant())
            {
                case SceneSwitch:
                    scene = Value(args, ref i, name, inlineValue);
                    break;
                case FramesSwitch:
                    frames = FrameCount(Value(args, ref i, name, inlineValue));
                    break;
                case ScreenshotSwitch:
                    screenshot = ScreenshotFile(Value(args, ref i, name, inlineValue));
                    break;
                case UiPositionsSwitch:
                    uiPositions = Value(args, ref i, name, inlineValue);
                    break;
                case HeadlessSwitch:
                    headless = Flag(name, inlineValue);
                    break;
                case HelpSwitch or "-h":
                    help = Flag(name, inlineValue);
                    break;
                default:
                    // The key is checked before the value is read, so a lone unknown argument is
                    // reported as unknown, not as lacking a value.
                    var key = SettingKey(name);
                    settings[key] = Value(args, ref i, name, inlineValue);
                    break;
            }
        }

        if (headless && frames is null)
        {
            throw new CommandLineException($"{HeadlessSwitch} needs {FramesSwitch} N: without a window nothing else ends the run.");
        }

        if (headless && screenshot is not null)
        {
            throw new CommandLineException($"{ScreenshotSwitch} needs the window: it cannot be used with {HeadlessSwitch}.");
        }

        return new LaunchOptions
        {
            Scene = scene,
            FrameLimit = frames,
            ScreenshotPath = screenshot,
            UiPositionsPath = uiPositions,
            Headless = headless,
            ShowHelp = help,
            Settings = settings,
        };
    }

    private static (string Name, string? Value) Split(string argument)
    {
        ArgumentNullException.ThrowIfNull(argument);
        // Only the first equals sign splits: "--DataDir=a=b" gives the value "a=b". "--scene="
        // gives an empty value rather than null, so the next argument is not consumed. An argument
        // that starts with "=" is kept whole as a name.
        var equals = argument.IndexOf('=', StringComparison.Ordinal);
        return equals > 0 ? (argument[..equals], argument[(equals + 1)..]) : (argument, null);
    }

    private static string Value(IReadOnlyList<string> args, ref int index, string name, string? inlineValue)
    {
        if (inlineValue is not null)
        {
            return inlineValue;
        }

        // A following argument that starts with "--" counts as the next switch, so such a value
        // must be given inline. A single dash passes: "--frames -5" hands on "-5", which
        // FrameCount then refuses.
        if (index + 1 >= args.Count || args[index + 1].StartsWith(SwitchPrefix, StringComparison.Ordinal))
        {
            throw new CommandLineException($"{name} needs a value.");
        }

        // Moves the caller's loop index onto the value, so that the loop's own increment steps
        // past it.
        index++;
        return args[index];
    }

    /// <summary>
    /// Even "--headless=true" is refused. In "--headless true" the second word is read as an
    /// argument of its own, which SettingKey rejects.
    /// </summary>
    private static bool Flag(string name, string? inlineValue) =>
        inlineValue is null ? true : throw new CommandLineException($"{name} takes no value.");

    /// <summary>
    /// NumberStyles.None allows digits only, so signs, spaces and separators fail, as does a number
    /// above int.MaxValue. "007" gives 7, while "0" parses but fails the range test.
    /// </summary>
    private static int FrameCount(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
            ? frames
            : throw new CommandLineException($"{FramesSwitch} needs a whole number of frames above 0, not \"{text}\".");

    /// <summary>
    /// The length test demands a name before the extension: "shots/.png" has a file name of 4
    /// characters and is refused, "a.PNG" has 5 and passes.
    /// </summary>
    private static string ScreenshotFile(string path) =>
        path.EndsWith(PngExtension, StringComparison.OrdinalIgnoreCase) && Path.GetFileName(path).Length > PngExtension.Length
            ? path
            : throw new CommandLineException($"{ScreenshotSwitch} needs a file name ending in {PngExtension}, not \"{path}\".");

    /// <summary>
    /// Returns the spelling held in GameSettings.Keys, not the typed one, so differently cased
    /// repeats land on one entry. A stray word without the "--" prefix skips the search and is
    /// reported as unknown.
    /// </summary>
    private static string SettingKey(string name)
    {
        if (name.StartsWith(SwitchPrefix, StringComparison.Ordinal))
        {
            var key = name[SwitchPrefix.Length..];
            foreach (var known in GameSettings.Keys)
            {
                if (string.Equals(known, key, StringComparison.OrdinalIgnoreCase))
                {
                    return known;
                }
            }
        }

        throw new CommandLineException($"Unknown argument \"{name}\"; {HelpSwitch} lists the options and settings.");
    }
}
