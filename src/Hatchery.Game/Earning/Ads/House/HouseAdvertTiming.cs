namespace Hatchery.Game.Earning.Ads.House;

/// <summary>How long a house advert runs, when it may be closed, and what closing it early reports.</summary>
/// <param name="AdvertSeconds">Real seconds from opening to the end of the advert.</param>
/// <param name="CloseAfterSeconds">Real seconds before the close button appears and Esc closes.</param>
/// <param name="EarlyCloseResult">What closing before the end reports.</param>
/// <param name="CountdownFormat">The countdown text; {0} is the whole seconds left.</param>
public sealed record HouseAdvertTiming(float AdvertSeconds, float CloseAfterSeconds, ShowResult EarlyCloseResult, string CountdownFormat)
{
    /// <summary>A rewarded advert pays only when watched to its end; closing it sooner skips it.</summary>
    public static readonly HouseAdvertTiming Rewarded = new(5f, 0f, ShowResult.Skipped, "Reward in {0}");

    /// <summary>An interstitial can be closed after a moment, and counts as watched then.</summary>
    public static readonly HouseAdvertTiming Interstitial = new(5f, 2f, ShowResult.Finished, "Ends in {0}");

    /// <summary>The timing of a full-screen placement kind.</summary>
    public static HouseAdvertTiming For(AdvertKind kind) => kind switch
    {
        AdvertKind.Rewarded => Rewarded,
        AdvertKind.Interstitial => Interstitial,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "A banner is not a full-screen advert."),
    };
}
