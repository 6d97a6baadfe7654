/*
 * Runs the launcher inside the test process and judges it by its exit code, the text it wrote and
 * the files it left in the data folder. The Run helper adds a temporary data folder to the
 * arguments and passes an empty settings folder. Two small components, Quitter and Broken, are put
 * into scene catalogs of their own to act from within the running game. The class sits in the
 * serial collection because one test changes DISPLAY for the whole process.
 */
using Hatchery.Engine.Objects;
using Hatchery.Engine.Preferences;
using Hatchery.Engine.Scenes;
using Hatchery.Game.Accounts;
using Hatchery.Game.Backend;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Scenes;
using Hatchery.Game.Scenes.Dev;
using Hatchery.Running;
using Hatchery.Tests.Support;

namespace Hatchery.Tests.Running;

[Collection(ProcessEnvironment.Name)]
public sealed class GameLauncherTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so folders and writers start empty
    /// every time.
    /// </summary>
    private readonly TempFolder _settings = new();
    private readonly TempFolder _data = new();
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    [Fact]
    public void A_headless_run_of_the_showcase_ends_cleanly_after_its_frames()
    {
        var code = Run(GameScenes.Catalog(), "--headless", "--frames", "30", "--scene", ShowcaseScene.Path);

        // Passing the error text as the message makes a failed run show what the launcher
        // complained about, which a bare comparison of codes would hide.
        Assert.True(code == GameLauncher.Success, _error.ToString());
        Assert.Equal("", _error.ToString());
        // GetFiles throws when the folder is missing, so this covers both the logs folder and a
        // file in it.
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(_data.Path, "logs")));
        Assert.True(File.Exists(_data.File("hatchery.db")));
    }

    [Fact]
    public void The_game_reaches_its_services_and_preferences_and_saves_them_when_it_quits()
    {
        // No --scene is given below, so the launcher has to start the one scene in this catalog by
        // itself.
        var scenes = new SceneCatalog().Add("Scenes/Test/Quitter", static builder => builder.Create("Quitter").AddComponent<Quitter>());

        // The 1000 frames are only an upper limit. Quitter stops at frame 4, so 4 is the count to
        // be saved; if Quit were ignored, the count would climb on towards 1000.
        var code = Run(scenes, "--headless", "--frames", "1000");

        Assert.True(code == GameLauncher.Success, _error.ToString());
        var saved = File.ReadAllText(_data.File("preferences.json"));
        Assert.Contains("\"frames\"", saved, StringComparison.Ordinal);
        Assert.Contains(Quitter.QuitAfterFrames.ToString(System.Globalization.CultureInfo.InvariantCulture), saved, StringComparison.Ordinal);
    }

    [Fact]
    public void A_fault_in_a_headless_run_ends_it_with_an_error_and_keeps_the_preferences()
    {
        var scenes = new SceneCatalog().Add("Scenes/Test/Broken", static builder => builder.Create("Broken").AddComponent<Broken>());

        var code = Run(scenes, "--headless", "--frames", "10");

        Assert.Equal(GameLauncher.Failure, code);
        Assert.Contains(Broken.Message, _error.ToString(), StringComparison.Ordinal);
        // Broken sets this key just before it throws, so finding it on disk shows that preferences
        // are saved on the failing path too.
        Assert.Contains("\"before-fault\"", File.ReadAllText(_data.File("preferences.json")), StringComparison.Ordinal);
    }

    [SkippableFact]
    public void Without_a_display_the_window_run_ends_with_one_line_saying_so()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The display check is for X11 systems.");
        // A null value removes the variable, and dispose puts it back. Without --headless the
        // launcher then takes the window path and finds no display.
        using var display = new EnvironmentVariable("DISPLAY", null);

        var code = Run(GameScenes.Catalog(), "--frames", "1", "--scene", ShowcaseScene.Path);

        Assert.Equal(GameLauncher.Failure, code);
        // Single fails on a second non-empty line, so a stack trace or extra library output would
        // break the test. The line must also mention --headless, the way to run without a display.
        var line = Assert.Single(_error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--headless", line, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_list_of_scenes()
    {
        var code = Run(GameScenes.Catalog(), "--headless", "--frames", "1", "--scene", "Scenes/Nowhere");

        Assert.Equal(GameLauncher.UsageError, code);
        Assert.Contains("Scenes/Nowhere", _error.ToString(), StringComparison.Ordinal);
        Assert.Contains(ShowcaseScene.Path, _error.ToString(), StringComparison.Ordinal);
        // The absent database shows that the scene name is checked before the services open their
        // store.
        Assert.False(File.Exists(_data.File("hatchery.db")));
    }

    [Fact]
    public void An_unusable_data_folder_is_refused_with_the_reason()
    {
        // A plain file stands where the data folder should be. The launcher is called directly
        // because the Run helper would append a second --DataDir.
        var file = _data.File("not-a-folder");
        File.WriteAllText(file, "");

        var code = GameLauncher.Run(["--headless", "--frames", "1", "--DataDir", file], _output, _error, _settings.Path, GameScenes.Catalog());

        Assert.Equal(GameLauncher.UsageError, code);
        Assert.Contains("is a file, not a folder", _error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_setting_is_refused_before_anything_starts()
    {
        var code = Run(GameScenes.Catalog(), "--headless", "--frames", "1", "--LogLevel", "Loud");

        Assert.Equal(GameLauncher.UsageError, code);
        Assert.Contains("LogLevel", _error.ToString(), StringComparison.Ordinal);
        // No logs folder means the bad level was caught before logging to files began.
        Assert.False(Directory.Exists(Path.Combine(_data.Path, "logs")));
    }

    [Fact]
    public void Help_shows_the_usage_and_starts_nothing()
    {
        // The helper still appends --DataDir, so help has to win over the other arguments. The
        // usage text is expected on the output writer, not the error writer.
        var code = Run(GameScenes.Catalog(), "--help");

        Assert.Equal(GameLauncher.Success, code);
        Assert.Contains("--screenshot FILE", _output.ToString(), StringComparison.Ordinal);
        Assert.Contains("--Services:GameApi", _output.ToString(), StringComparison.Ordinal);
    }

    public void Dispose()
    {
        _settings.Dispose();
        _data.Dispose();
        _output.Dispose();
        _error.Dispose();
    }

    /// <summary>
    /// The settings folder stays empty, so no settings file takes part; values come from these
    /// arguments, the environment or the defaults.
    /// </summary>
    private int Run(SceneCatalog scenes, params string[] args) =>
        GameLauncher.Run([.. args, "--DataDir", _data.Path], _output, _error, _settings.Path, scenes);

    /// <summary>Counts its frames into the preferences, checks the backend is there, and quits after a few frames.</summary>
    private sealed class Quitter : Component
    {
        public const int QuitAfterFrames = 4;

        private int _frames;

        /// <summary>
        /// A failed assertion throws inside the frame. In a headless run such a fault ends the game
        /// with Failure and its message goes to the error writer, so the test outside sees it.
        /// </summary>
        protected override void Update()
        {
            _frames++;
            Assert.True(Runtime.TryGetSystem<BackendServices>(out _));
            Assert.True(Runtime.TryGetSystem<AccountLinks>(out var links));
            Assert.NotNull(links.MailOutbox);
            Assert.True(Runtime.TryGetSystem<AdsSettings>(out _));
            Assert.True(Runtime.TryGetSystem<IUrlOpener>(out _));
            Assert.True(Runtime.TryGetSystem<PreferenceStore>(out var preferences));
            // Written on each frame and before the quit check, so the last frame is counted in the
            // saved value.
            preferences.SetInt("frames", _frames);
            if (_frames == QuitAfterFrames)
            {
                Runtime.Quit();
            }
        }
    }

    /// <summary>
    /// Stores a preference and then throws on its first update, to give the launcher a fault with
    /// something worth saving before it.
    /// </summary>
    private sealed class Broken : Component
    {
        public const string Message = "the showcase broke on purpose";

        protected override void Update()
        {
            Assert.True(Runtime.TryGetSystem<PreferenceStore>(out var preferences));
            preferences.SetInt("before-fault", 1);
            throw new InvalidOperationException(Message);
        }
    }
}
