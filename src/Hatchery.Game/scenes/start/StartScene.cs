using Hatchery.Engine.Objects;
using Hatchery.Engine.Preferences;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Accounts.Screens;
using Hatchery.Game.Backend;
using Hatchery.Game.Content;
using Hatchery.Game.Content.Catalogues;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Minigames.Flow;

namespace Hatchery.Game.Scenes.Start;

/// <summary>
/// The scene the game starts in: it makes the long-lived services (the game core with the backend
/// client, the advertising façade and the scene loader, which keeps the sign-in, registration and
/// verification popup templates) and shows the title screen, over which those popups open as the login
/// state asks.
/// </summary>
public static class StartScene
{
    public const string Path = "Scenes/Start";

    /// <summary>The name of the canvas popups open on.</summary>
    public const string CanvasName = GameManager.CanvasName;

    /// <summary>The canvas follows the screen's width and height alike.</summary>
    public const float WidthOrHeightMatch = 0.5f;

    /// <summary>Builds the scene: services (with the account popup templates), camera, canvas and title screen.</summary>
    public static void Build(SceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var runtime = builder.Runtime;
        runtime.Screen.Orientation = ScreenOrientation.Landscape;
        var art = runtime.GetOrAddSystem(static _ => new ArtLibrary());
        var sounds = runtime.GetOrAddSystem(static _ => new SoundLibrary());
        var catalogues = runtime.GetOrAddSystem(static r => GameCatalogues.Create(r.GetOrAddSystem(static _ => new ArtLibrary())));
        runtime.TryGetSystem<BackendServices>(out var backend);
        runtime.TryGetSystem<PreferenceStore>(out var preferences);

        GameManagerFactory.Create(builder, new GameCoreSetup
        {
            Art = art,
            Sounds = sounds,
            Catalogues = catalogues,
            Backend = backend,
            Preferences = preferences,
        });
        AdsManagerFactory.Create(runtime);
        LevelManagerFactory.Create(builder, art, loader => AccountPopups(builder, loader, art));

        var camera = builder.Create("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.AddComponent<Camera>(c => c.BackgroundColor = Palette.SkyTop);

        var canvas = builder.Create(CanvasName);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>(scaler =>
        {
            scaler.ReferenceResolution = CanvasScaler.DefaultReferenceResolution;
            scaler.MatchWidthOrHeight = WidthOrHeightMatch;
        });
        canvas.AddComponent<Canvas>();
        TitleScreen.Build(builder, canvas, art);
    }

    /// <summary>The account popups the scene loader opens by login state, kept in its long-lived object.</summary>
    private static LoaderPopupTemplates AccountPopups(SceneBuilder builder, GameObject loader, ArtLibrary art)
    {
        var registration = RegistrationPopupTemplate.Create(builder, loader, art);
        var signIn = SignInPopupTemplate.Create(builder, loader, art, registration);
        var emailInfo = VerificationPopupTemplate.Create(builder, loader, art);
        return new LoaderPopupTemplates(signIn, emailInfo);
    }
}
