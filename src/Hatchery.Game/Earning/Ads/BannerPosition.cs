namespace Hatchery.Game.Earning.Ads;

/// <summary>Where the advertising service puts its banner.</summary>
public enum BannerPosition
{
    TopCenter = 0,
    BottomCenter = 1,
}
