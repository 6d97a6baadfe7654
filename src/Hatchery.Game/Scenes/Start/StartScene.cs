using Hatchery.Engine.Objects;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scenes;
using Hatchery.Game.Accounts.Screens;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.UI.Kit;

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

    /// <summary>Builds the scene: services (with the account popup templates), camera, canvas and title screen.</summary>
    public static void Build(SceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var runtime = builder.Runtime;
        runtime.Screen.Orientation = ScreenOrientation.Landscape;
        var setup = SceneServices.CoreSetup(runtime);
        var art = setup.Art;
        GameManagerFactory.Create(builder, setup);
        AdsManagerFactory.Create(runtime);
        LevelManagerFactory.Create(builder, art, loader => AccountPopups(builder, loader, art));

        var kit = new UiKit(builder, art);
        kit.WorldCamera(Palette.SkyTop);
        TitleScreen.Build(kit, kit.Canvas(CanvasName).GameObject);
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
