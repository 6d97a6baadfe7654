using Hatchery.CommandLine;
using Hatchery.Engine.Diagnostics;
using Hatchery.Data.Platform;
using Hatchery.Engine.Platform;
using Hatchery.Engine.Preferences;
using Hatchery.Game.Chance.History;
using Hatchery.Engine.Raylib.Hosting;
using Hatchery.Engine.Raylib.Windowing;
using Hatchery.Engine.Scenes;
using Hatchery.Game.Accounts;
using Hatchery.Game.Backend;
using Hatchery.Game.Content;
using Hatchery.Game.Earning.Ads;
using Hatchery.Platform;
using Hatchery.Services;
using Hatchery.Settings;
using Microsoft.Extensions.Logging;

namespace Hatchery.Running;

/// <summary>
/// The executable's start: reads the command line and the settings, prepares the data folder and the
/// logs, loads the preferences, connects to the services (starting the embedded server when none is
/// set), builds the runtime with the game's scenes and plays it in the window or headless. At the end
/// it saves the preferences and stops everything it started.
/// </summary>
internal static class GameLauncher
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int UsageError = 2;

    private const string LogCategory = "Hatchery";

    /// <summary>Runs the game as the command line asks; returns the process exit code.</summary>
    /// <param name="args">The command line.</param>
    /// <param name="output">Where the usage text goes.</param>
    /// <param name="error">Where a refused command line or setting is explained, in one line.</param>
    /// <param name="settingsFolder">The folder of <c>appsettings.json</c>.</param>
    /// <param name="scenes">The game's scenes; the first is the start scene unless the command line names one.</param>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, string settingsFolder, SceneCatalog scenes)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        ArgumentNullException.ThrowIfNull(scenes);
        LaunchOptions options;
        GameSettings settings;
        string dataFolder;
        string startScene;
        try
        {
            options = LaunchOptions.Parse(args);
            if (options.ShowHelp)
            {
                output.WriteLine(LaunchOptions.Usage);
                return Success;
            }

            startScene = StartScene(options, scenes);
            settings = GameSettings.Read(SettingsSources.Build(settingsFolder, options.Settings));
            dataFolder = DataFolder.Resolve(settings.DataDir);
        }
        catch (Exception exception) when (exception is CommandLineException or SettingsException or DataFolderException)
        {
            error.WriteLine(exception.Message);
            return UsageError;
        }

        var clock = TimeProvider.System;
        using var loggers = LoggingSetup.CreateFactory(dataFolder, settings.LogLevel, clock);
        var log = loggers.CreateLogger(LogCategory);
        try
        {
            Play(options, settings, startScene, scenes, dataFolder, clock, loggers);
            return Success;
        }
        catch (WindowUnavailableException exception)
        {
            log.LogError("{Reason}", exception.Message);
            error.WriteLine(exception.Message);
            return Failure;
        }
        catch (Exception exception)
        {
            log.LogCritical(exception, "The game stopped on an error");
            error.WriteLine($"The game stopped on an error: {exception.Message}");
            return Failure;
        }
    }

    private static string StartScene(LaunchOptions options, SceneCatalog scenes)
    {
        if (options.Scene is null)
        {
            return scenes.Count > 0 ? scenes.PathOf(0) : throw new CommandLineException("The game has no scenes to start in.");
        }

        return scenes.IndexOf(options.Scene) >= 0
            ? options.Scene
            : throw new CommandLineException($"There is no scene \"{options.Scene}\"; the game's scenes are: {SceneList(scenes)}.");
    }

    private static string SceneList(SceneCatalog scenes)
    {
        var paths = new string[scenes.Count];
        for (var i = 0; i < paths.Length; i++)
        {
            paths[i] = scenes.PathOf(i);
        }

        return string.Join(", ", paths);
    }

    private static void Play(
        LaunchOptions options,
        GameSettings settings,
        string startScene,
        SceneCatalog scenes,
        string dataFolder,
        TimeProvider clock,
        ILoggerFactory loggers)
    {
        var preferences = PreferenceStore.Load(dataFolder, clock, loggers.CreateLogger<PreferenceStore>());
        var connection = ServiceConnection.OpenAsync(settings.ServiceAddresses, dataFolder, clock, loggers, settings.LogLevel, CancellationToken.None)
            .GetAwaiter().GetResult();
        try
        {
            var loop = CreateLoop(options, scenes, dataFolder, clock, loggers, WindowMemory.Placement(preferences));
            var runtime = loop.Runtime;
            using var backend = BackendServices.Create(connection.Addresses, dataFolder, clock, loggers, runtime.Dispatcher);
            var art = runtime.GetOrAddSystem(static _ => new ArtLibrary());
            runtime.AddSystem(preferences);
            runtime.AddSystem(DrawHistory.Load(dataFolder, clock, loggers.CreateLogger<DrawHistory>()));
            runtime.AddSystem(backend);
            runtime.AddSystem(new AccountLinks
            {
                TermsOfUse = connection.TermsOfUse(settings.TermsOfUse),
                MailOutbox = connection.MailOutbox,
                MailServer = connection.EmbeddedServer?.BaseAddress,
            });
            runtime.AddSystem(new AdsSettings { GameId = settings.AdsGameId, Enabled = settings.AdsEnabled });
            runtime.AddSystem(new SystemBrowser(loggers.CreateLogger<SystemBrowser>()));
            if (loop is WindowLoop window)
            {
                // The game's own pointer from the first frame; the game core sets it again through the bridge.
                window.Host.Pointer.Set(art.Cursor(), ArtLibrary.CursorHotSpot);
                runtime.Screen.FullScreen = WindowMemory.FullScreen(preferences);
                runtime.AddSystem(new PointerPictureBridge(window.Host.Pointer));
            }

            if (options.UiPositionsPath is { } uiPositions)
            {
                runtime.AddSystem(new UiPositionsWriter(runtime, uiPositions));
            }

            runtime.Scenes.LoadScene(startScene);
            using (new QuitSignals(runtime))
            {
                try
                {
                    loop.Run();
                }
                finally
                {
                    // Also when the game stopped on an error: what the player changed is kept.
                    if (loop is WindowLoop played)
                    {
                        WindowMemory.Remember(preferences, played.Host.LastPlacement, runtime.Screen.FullScreen);
                    }

                    preferences.Save();
                }
            }
        }
        finally
        {
            connection.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    private static IGameLoop CreateLoop(
        LaunchOptions options, SceneCatalog scenes, string dataFolder, TimeProvider clock, ILoggerFactory loggers, WindowPlacement? placement)
    {
        if (options.Headless)
        {
            return new HeadlessLoop(scenes, loggers, options.FrameLimit ?? throw new CommandLineException("--headless needs --frames N."));
        }

        return new WindowLoop(scenes, new RaylibHostOptions
        {
            DataFolder = dataFolder,
            Clock = clock,
            LoggerFactory = loggers,
            FrameLimit = options.FrameLimit,
            ScreenshotPath = options.ScreenshotPath,
            Placement = placement,
            BootColor = Palette.SkyTop,
        });
    }
}
