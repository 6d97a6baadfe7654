using Hatchery.Engine.Scenes;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The long-lived services the home and adventure scenes talk to (the game core with the backend client,
/// and the advertising façade). The start scene makes them; a scene entered directly makes them itself
/// from what the runtime holds.
/// </summary>
internal static class HomeServices
{
    public static void EnsureCreated(SceneBuilder builder)
    {
        if (GameManager.instance is null)
        {
            GameManagerFactory.Create(builder, GameCoreSetup.FromRuntime(builder.Runtime));
        }

        if (AdsManager.instance is null)
        {
            AdsManagerFactory.Create(builder.Runtime);
        }
    }
}
