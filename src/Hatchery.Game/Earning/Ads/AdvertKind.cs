namespace Hatchery.Game.Earning.Ads;

/// <summary>The three kinds of advert placement.</summary>
public enum AdvertKind
{
    /// <summary>Watched to the end for a reward.</summary>
    Rewarded = 0,

    /// <summary>Shown between games; can be closed after a moment.</summary>
    Interstitial = 1,

    /// <summary>A strip that stays on screen.</summary>
    Banner = 2,
}
