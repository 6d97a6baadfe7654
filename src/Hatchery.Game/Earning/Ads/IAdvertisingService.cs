namespace Hatchery.Game.Earning.Ads;

/// <summary>
/// An advertising service with rewarded, interstitial and banner placements, named by placement id.
/// Call it on the main loop; it reports to its listeners on the main loop, never from inside a call.
/// </summary>
public interface IAdvertisingService
{
    /// <summary>Starts the service for the game registered as <paramref name="gameId"/>; placements become ready later.</summary>
    void Initialize(string gameId);

    /// <summary>Adds a listener of the service's reports.</summary>
    void AddListener(IAdvertisingListener listener);

    /// <summary>Removes a listener; removing one that is not there does nothing.</summary>
    void RemoveListener(IAdvertisingListener listener);

    /// <summary>Whether <paramref name="placementId"/> can be shown now.</summary>
    bool IsReady(string placementId);

    /// <summary>
    /// Shows a rewarded or interstitial placement: reports it started, then finished with its result.
    /// A placement that is unknown or not ready reports an error and finishes as failed.
    /// </summary>
    void Show(string placementId);

    /// <summary>Where the banner goes when it is shown.</summary>
    void SetBannerPosition(BannerPosition position);

    /// <summary>Shows the banner of <paramref name="placementId"/> at the banner position, when it is ready.</summary>
    void ShowBanner(string placementId);

    /// <summary>Hides the banner; it can be shown again.</summary>
    void HideBanner();
}
