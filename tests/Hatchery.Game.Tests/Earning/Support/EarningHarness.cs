using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Tests.Core;

namespace Hatchery.Game.Tests.Earning;

/// <summary>
/// The game core over the recorded backend (see <see cref="CoreHarness"/>) with a loaded player, and the
/// advertising façade, either over a <see cref="FakeAdvertising"/> service or over the house adverts.
/// </summary>
internal sealed class EarningHarness : IDisposable
{
    public EarningHarness()
    {
        AdsManager.instance = null;
        Core.Start();
        Player = Core.Hold(new Users { userOption = new UserOption { currentEnergy = 10, maxEnergy = 20, totalGems = 3, totalCoins = 7 } });
    }

    public CoreHarness Core { get; } = new();

    public Users Player { get; }

    public Engine.Hosting.HeadlessHost Host => Core.Host;

    /// <summary>An advertising façade over <paramref name="service"/>, started (one frame stepped).</summary>
    public AdsManager StartAds(IAdvertisingService service, string platform = AdPlacements.Android)
    {
        var ads = new GameObject(Host.Runtime, AdsManagerFactory.ObjectName).AddComponent<AdsManager>(a =>
        {
            a.gameId = "house-test";
            a.plataform = platform;
            a.advertising = service;
        });
        Host.Step();
        return ads;
    }

    /// <summary>The façade over the house adverts, made by the start scene's factory, started (one frame stepped).</summary>
    public AdsManager StartHouseAds(AdsSettings? settings = null)
    {
        var ads = AdsManagerFactory.Create(Host.Runtime, settings ?? new AdsSettings { GameId = "house-test" });
        Host.Step();
        return ads;
    }

    /// <summary>The texts of the information popups standing now.</summary>
    public IReadOnlyList<(string Title, string Message)> Popups() => [.. Core.Popups(Core.InfoTemplate).Select(CoreHarness.Texts)];

    public void Dispose()
    {
        AdsManager.instance = null;
        Core.Dispose();
    }
}
