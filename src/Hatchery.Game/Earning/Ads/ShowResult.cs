namespace Hatchery.Game.Earning.Ads;

/// <summary>How a shown advert ended, as the advertising service reports it.</summary>
public enum ShowResult
{
    /// <summary>The advert could not be shown or broke off.</summary>
    Failed = 0,

    /// <summary>The player closed the advert before its end.</summary>
    Skipped = 1,

    /// <summary>The advert was watched to its end.</summary>
    Finished = 2,
}
