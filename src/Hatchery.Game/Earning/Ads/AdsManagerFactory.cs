using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Game.Earning.Ads.House;

namespace Hatchery.Game.Earning.Ads;

/// <summary>Makes the long-lived advertising object of the start scene: the <see cref="AdsManager"/> over the house adverts.</summary>
public static class AdsManagerFactory
{
    /// <summary>The name of the object made.</summary>
    public const string ObjectName = "AdsManager";

    /// <summary>
    /// Makes the object in the runtime's scene (call it from the start scene's builder). The settings are
    /// <paramref name="settings"/>, else the <see cref="AdsSettings"/> the executable registered as a
    /// runtime system, else the defaults. When an instance already lives, the new object destroys itself.
    /// </summary>
    public static AdsManager Create(GameRuntime runtime, AdsSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (settings is null && !runtime.TryGetSystem(out settings))
        {
            settings = new AdsSettings();
        }

        var go = new GameObject(runtime, ObjectName);
        var service = go.AddComponent<HouseAdvertService>(s => s.advertsEnabled = settings.Enabled);
        return go.AddComponent<AdsManager>(a =>
        {
            a.gameId = settings.GameId;
            a.advertising = service;
        });
    }
}
