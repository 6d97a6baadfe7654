using Hatchery.Data;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Preferences;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Tests.Core;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;

namespace Hatchery.Game.Tests.Minigames.Flow;

/// <summary>
/// A headless game with a start scene holding the game core (no services) and the scene loader made by its
/// factory with two plain popup templates, a home scene with a marker object, and any scenes a test adds.
/// Frames move the fake clock.
/// </summary>
internal sealed class FlowHarness : IDisposable
{
    public const string StartPath = "Scenes/Start";
    public const string HomePath = "Scenes/Home";
    public const string HomeMarker = "HomeMarker";
    public const string SignInName = "SignInPopup";
    public const string EmailInfoName = "EmailInfoPopup";
    public const string PlayerId = "PlayerOne";

    public FlowHarness(Action<SceneCatalog>? moreScenes = null)
    {
        ResetStatics();
        var catalog = new SceneCatalog().Add(StartPath, BuildStart).Add(HomePath, BuildHome);
        moreScenes?.Invoke(catalog);
        Host = new HeadlessHost(new HeadlessHostOptions { Scenes = catalog, Clock = Clock, AdvanceClock = Clock.Advance });
        _preferencesFolder = Directory.CreateTempSubdirectory("hatchery-flow-").FullName;
        Preferences = PreferenceStore.Load(_preferencesFolder, Clock, NullLogger.Instance);
        Host.Runtime.AddSystem(Preferences);
        Host.Runtime.AddSystem(SharedContent.Art);
    }

    private readonly string _preferencesFolder;

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2024, 5, 1, 10, 0, 0, TimeSpan.Zero));

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public PreferenceStore Preferences { get; }

    public GameManager Core => GameManager.instance!;

    public LevelManager Loader => LevelManager.instance!;

    public string ActiveScene => Runtime.Scenes.ActiveScene.Path;

    /// <summary>Loads the start scene and runs the frame after, so its components have started.</summary>
    public FlowHarness Start()
    {
        Host.LoadScene(StartPath);
        Host.Step();
        return this;
    }

    /// <summary>Gives the game core a loaded record with these balances and the login state <see cref="StateLogin.Login"/>.</summary>
    public Users SignIn(int energy = 20, double coins = 5000, int gems = 10)
    {
        Core.users = new Users { userId = PlayerId, userName = "Ann", userOption = new UserOption { currentEnergy = energy, maxEnergy = 20, totalCoins = coins, totalGems = gems } };
        Core.stateLogin = StateLogin.Login;
        return Core.users;
    }

    /// <summary>The popups standing open (not closing) whose name is <paramref name="name"/>.</summary>
    public int OpenPopups(string name) => PopupControl.OpenPopups(Runtime).Count(popup => popup.IsOpen && popup.GameObject.Name == name);

    public void Dispose()
    {
        ResetStatics();
        Directory.Delete(_preferencesFolder, recursive: true);
    }

    private static void ResetStatics()
    {
        GameManager.instance = null;
        LevelManager.instance = null;
    }

    /// <summary>A canvas named "Canvas", as every scene has.</summary>
    public static GameObject AddCanvas(SceneBuilder builder)
    {
        var canvas = builder.Create(GameManager.CanvasName);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    private void BuildStart(SceneBuilder builder)
    {
        AddCanvas(builder);
        builder.Create(GameManagerFactory.ObjectName).AddComponent<GameManager>(core => core.preferences = Preferences);
        LevelManagerFactory.Create(builder, SharedContent.Art, parent => new LoaderPopupTemplates(Template(builder, parent, SignInName), Template(builder, parent, EmailInfoName)));
    }

    private static void BuildHome(SceneBuilder builder)
    {
        AddCanvas(builder);
        builder.Create(HomeMarker);
    }

    private static GameObject Template(SceneBuilder builder, GameObject parent, string name)
    {
        var template = builder.CreateTemplate(name, parent);
        template.AddComponent<RectTransform>();
        template.AddComponent<Image>();
        return template;
    }
}
