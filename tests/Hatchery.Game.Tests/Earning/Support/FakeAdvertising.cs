using Hatchery.Game.Earning.Ads;

namespace Hatchery.Game.Tests.Earning;

/// <summary>Stands in for the advertising service: placements are ready when the test says so, and every call is recorded.</summary>
internal sealed class FakeAdvertising : IAdvertisingService
{
    public HashSet<string> Ready { get; } = [];

    public List<string> Calls { get; } = [];

    public List<IAdvertisingListener> Listeners { get; } = [];

    public void Initialize(string gameId) => Calls.Add($"Initialize {gameId}");

    public void AddListener(IAdvertisingListener listener) => Listeners.Add(listener);

    public void RemoveListener(IAdvertisingListener listener) => Listeners.Remove(listener);

    public bool IsReady(string placementId) => Ready.Contains(placementId);

    public void Show(string placementId) => Calls.Add($"Show {placementId}");

    public void SetBannerPosition(BannerPosition position) => Calls.Add($"Position {position}");

    public void ShowBanner(string placementId) => Calls.Add($"Banner {placementId}");

    public void HideBanner() => Calls.Add("Hide banner");

    /// <summary>Makes every placement of every platform ready.</summary>
    public FakeAdvertising AllReady()
    {
        Ready.UnionWith(AdPlacements.All);
        return this;
    }
}
