namespace Hatchery.Game.Earning.Ads;

/// <summary>The advert placements of the game by platform, as registered at the advertising service.</summary>
public static class AdPlacements
{
    /// <summary>The platform texts of <see cref="AdsManager.plataform"/>.</summary>
    public const string Android = "ANDROID";

    /// <inheritdoc cref="Android"/>
    public const string Ios = "IOS";

    public const string RewardedAndroid = "Rewarded_Android";
    public const string RewardedIos = "Rewarded_iOS";
    public const string InterstitialAndroid = "Interstitial_Android";
    public const string InterstitialIos = "Interstitial_iOS";
    public const string BannerAndroid = "Banner_Android";
    public const string BannerIos = "Banner_iOS";

    /// <summary>Every placement of both platforms.</summary>
    public static IReadOnlyList<string> All { get; } =
        [RewardedAndroid, RewardedIos, InterstitialAndroid, InterstitialIos, BannerAndroid, BannerIos];

    /// <summary>The placement of <paramref name="kind"/> on <paramref name="platform"/>; null for a platform the game does not know.</summary>
    public static string? For(AdvertKind kind, string platform) => (kind, platform) switch
    {
        (AdvertKind.Rewarded, Android) => RewardedAndroid,
        (AdvertKind.Rewarded, Ios) => RewardedIos,
        (AdvertKind.Interstitial, Android) => InterstitialAndroid,
        (AdvertKind.Interstitial, Ios) => InterstitialIos,
        (AdvertKind.Banner, Android) => BannerAndroid,
        (AdvertKind.Banner, Ios) => BannerIos,
        _ => null,
    };

    /// <summary>The kind of a placement of either platform; false for a placement the game does not have.</summary>
    public static bool TryGetKind(string placementId, out AdvertKind kind)
    {
        switch (placementId)
        {
            case RewardedAndroid or RewardedIos:
                kind = AdvertKind.Rewarded;
                return true;
            case InterstitialAndroid or InterstitialIos:
                kind = AdvertKind.Interstitial;
                return true;
            case BannerAndroid or BannerIos:
                kind = AdvertKind.Banner;
                return true;
            default:
                kind = default;
                return false;
        }
    }
}
