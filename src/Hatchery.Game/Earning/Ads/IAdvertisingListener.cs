namespace Hatchery.Game.Earning.Ads;

/// <summary>What the advertising service reports back, always on the main loop.</summary>
public interface IAdvertisingListener
{
    /// <summary>A placement can be shown now.</summary>
    void OnAdvertReady(string placementId);

    /// <summary>Something went wrong in the service.</summary>
    void OnAdvertError(string message);

    /// <summary>A placement began to show.</summary>
    void OnAdvertStarted(string placementId);

    /// <summary>A shown placement ended, or failed to show.</summary>
    void OnAdvertFinished(string placementId, ShowResult result);
}
