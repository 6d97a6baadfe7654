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

namespace Hatchery.Game.Scenes.Start;

/// <summary>
/// The scene the game starts in: it makes the long-lived services (the game core with the backend
/// client, the advertising façade and the scene loader) and shows the title screen, over which the
/// sign-in, registration and verification popups open as the login state asks.
/// </summary>
public static class StartScene
{
    public const string Path = "Scenes/Start";

    /// <summary>The name of the canvas popups open on.</summary>
    public const string CanvasName = GameManager.CanvasName;

    /// <summary>Builds the scene: services, camera, canvas, title screen and the account popup templates.</summary>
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

        var camera = builder.Create("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.AddComponent<Camera>(c => c.BackgroundColor = Palette.SkyTop);

        var canvas = builder.Create(CanvasName);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>(scaler =>
        {
            scaler.ReferenceResolution = CanvasScaler.DefaultReferenceResolution;
            scaler.MatchWidthOrHeight = 0.5f;
        });
        canvas.AddComponent<Canvas>();
        TitleScreen.Build(builder, canvas, art);
        VerificationPopupTemplate.Create(builder, canvas, art);
    }
}
