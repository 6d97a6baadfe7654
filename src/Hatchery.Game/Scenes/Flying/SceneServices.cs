using Hatchery.Engine.Preferences;
using Hatchery.Engine.Scenes;
using Hatchery.Game.Backend;
using Hatchery.Game.Content;
using Hatchery.Game.Content.Catalogues;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;

namespace Hatchery.Game.Scenes.Flying;

/// <summary>
/// The long-lived services a minigame scene talks to (the game core with the backend client, and the
/// advertising façade). The start scene makes them; a scene entered directly makes them itself from the
/// services the runtime holds.
/// </summary>
internal static class SceneServices
{
    public static void EnsureCreated(SceneBuilder builder, ArtLibrary art, SoundLibrary sounds)
    {
        var runtime = builder.Runtime;
        if (GameManager.instance is null)
        {
            runtime.TryGetSystem<BackendServices>(out var backend);
            runtime.TryGetSystem<PreferenceStore>(out var preferences);
            GameManagerFactory.Create(builder, new GameCoreSetup
            {
                Art = art,
                Sounds = sounds,
                Catalogues = runtime.GetOrAddSystem(_ => GameCatalogues.Create(art)),
                Backend = backend,
                Preferences = preferences,
            });
        }

        if (AdsManager.instance is null)
        {
            AdsManagerFactory.Create(runtime);
        }
    }
}
