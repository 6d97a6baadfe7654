namespace Hatchery.Game.Earning.Ads;

/// <summary>
/// A screen that asked for a rewarded advert to double a prize (<see cref="AdsManager.DuplicateValuesByAds"/>):
/// it is told how that advert ended and pays the doubled prize itself.
/// </summary>
public interface DuplicateRewardsInterface
{
    /// <summary>Called on the main loop when the doubling advert ends.</summary>
    void OnResult(ShowResult result);
}
