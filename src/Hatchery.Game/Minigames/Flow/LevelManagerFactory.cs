using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Scenes;
using Hatchery.Game.Content;

namespace Hatchery.Game.Minigames.Flow;

/// <summary>
/// Makes the long-lived scene loader object for a scene builder (normally the start scene's): an object
/// named "LevelManager" with the <see cref="LevelManager"/>, its popup opener, the popup templates it
/// opens by login state (made inside the object, so they survive scene loads) and its loading screen
/// (see <see cref="LoadingScreen"/>), drawn over every scene's canvas and hidden until a load starts. A
/// later scene that calls it again gets a copy that destroys itself.
/// </summary>
public static class LevelManagerFactory
{
    public const string ObjectName = "LevelManager";
    public const string LoaderName = "LoaderCanvas";

    /// <summary>The loading screen's drawing order: over the scenes' canvases, under the adverts.</summary>
    public const int LoaderSortingOrder = 1000;

    /// <summary>
    /// Makes the object. <paramref name="popups"/> makes the sign-in and e-mail verification popup templates
    /// under the parent it is given (the loader's object); null leaves the loader without popups.
    /// </summary>
    public static LevelManager Create(SceneBuilder builder, ArtLibrary art, Func<GameObject, LoaderPopupTemplates>? popups = null)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(art);
        var gameObject = builder.Create(ObjectName);
        var templates = popups?.Invoke(gameObject);
        var (loader, bar) = LoadingScreen.Build(builder, gameObject, art, LoaderName, LoaderSortingOrder);
        loader.GameObject.SetActive(false);
        gameObject.AddComponent<PopupOpener>(opener =>
        {
            opener.Template = templates?.SignIn;
            opener.DimBackground = true;
        });
        return gameObject.AddComponent<LevelManager>(manager =>
        {
            manager.loaderCanvas = loader.GameObject;
            manager.progressBar = bar;
            manager.emailInfoPopu = templates?.EmailInfo;
        });
    }
}
