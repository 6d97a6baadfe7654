/*
 * Checks the mapping from advert kind and platform to placement name, and back from name to kind.
 * Matching is case-sensitive both ways: "android" is no platform and "Rewarded_android" is no
 * placement. An unknown platform gives null and an unknown placement gives false, so neither
 * lookup throws.
 */
using Hatchery.Game.Earning.Ads;

namespace Hatchery.Game.Tests.Earning.Ads;

public sealed class AdPlacementsTests
{
    [Theory]
    [InlineData(AdvertKind.Rewarded, "ANDROID", "Rewarded_Android")]
    [InlineData(AdvertKind.Rewarded, "IOS", "Rewarded_iOS")]
    [InlineData(AdvertKind.Interstitial, "ANDROID", "Interstitial_Android")]
    [InlineData(AdvertKind.Interstitial, "IOS", "Interstitial_iOS")]
    [InlineData(AdvertKind.Banner, "ANDROID", "Banner_Android")]
    [InlineData(AdvertKind.Banner, "IOS", "Banner_iOS")]
    public void Placements_are_named_by_platform(AdvertKind kind, string platform, string placement)
    {
        Assert.Equal(placement, AdPlacements.For(kind, platform));
        Assert.True(AdPlacements.TryGetKind(placement, out var found));
        Assert.Equal(kind, found);
    }

    [Theory]
    [InlineData("android")]
    [InlineData("WEBGL")]
    [InlineData("")]
    public void An_unknown_platform_has_no_placements(string platform)
    {
        // Goes through the enum itself, so a kind added later is checked here too.
        foreach (var kind in Enum.GetValues<AdvertKind>())
        {
            Assert.Null(AdPlacements.For(kind, platform));
        }
    }

    [Fact]
    public void An_unknown_placement_has_no_kind() => Assert.False(AdPlacements.TryGetKind("Rewarded_android", out _));
}
