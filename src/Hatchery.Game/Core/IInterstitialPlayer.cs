namespace Hatchery.Game.Core;

/// <summary>
/// What the game core needs of the advertising façade to pace interstitial adverts: the façade
/// (<c>AdsManager</c>) implements it. The game core uses the one wired into
/// <see cref="GameManager.interstitials"/>, or else the first component of the running game that implements it.
/// </summary>
public interface IInterstitialPlayer
{
    /// <summary>Shows the interstitial advert when one is ready; otherwise does nothing.</summary>
    void PlayInterstitalAd();
}
