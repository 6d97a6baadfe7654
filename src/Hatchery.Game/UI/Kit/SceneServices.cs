using Hatchery.Engine.Hosting;
using Hatchery.Engine.Preferences;
using Hatchery.Engine.Scenes;
using Hatchery.Game.Backend;
using Hatchery.Game.Content;
using Hatchery.Game.Content.Catalogues;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;

namespace Hatchery.Game.UI.Kit;

/// <summary>
/// What scene builders take from the runtime: the game's content (made on first need and kept by the
/// runtime, so every scene shares it), the services the executable registered (the backend clients and
/// the preferences store, absent in a bare runtime), and the long-lived game core and advertising
/// façade, which the start scene makes and a scene entered directly makes for itself.
/// </summary>
public static class SceneServices
{
    /// <summary>The game's pictures.</summary>
    public static ArtLibrary Art(GameRuntime runtime) => Valid(runtime).GetOrAddSystem(static _ => new ArtLibrary());

    /// <summary>The game's sounds.</summary>
    public static SoundLibrary Sounds(GameRuntime runtime) => Valid(runtime).GetOrAddSystem(static _ => new SoundLibrary());

    /// <summary>The monster, ability and item catalogues, over <see cref="Art"/>.</summary>
    public static GameCatalogues Catalogues(GameRuntime runtime) => Valid(runtime).GetOrAddSystem(static r => GameCatalogues.Create(Art(r)));

    /// <summary>The backend clients, when the executable registered them.</summary>
    public static BackendServices? Backend(GameRuntime runtime) => Valid(runtime).TryGetSystem<BackendServices>(out var backend) ? backend : null;

    /// <summary>The preferences store, when the executable registered it.</summary>
    public static PreferenceStore? Preferences(GameRuntime runtime) =>
        Valid(runtime).TryGetSystem<PreferenceStore>(out var preferences) ? preferences : null;

    /// <summary>The game core's setup from all of the above.</summary>
    public static GameCoreSetup CoreSetup(GameRuntime runtime) => new()
    {
        Art = Art(runtime),
        Sounds = Sounds(runtime),
        Catalogues = Catalogues(runtime),
        Backend = Backend(runtime),
        Preferences = Preferences(runtime),
    };

    /// <summary>Makes the game core (from <see cref="CoreSetup"/>) and the advertising façade unless they already live.</summary>
    public static void EnsureCreated(SceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (GameManager.instance is null)
        {
            GameManagerFactory.Create(builder, CoreSetup(builder.Runtime));
        }

        if (AdsManager.instance is null)
        {
            AdsManagerFactory.Create(builder.Runtime);
        }
    }

    private static GameRuntime Valid(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime;
    }
}
