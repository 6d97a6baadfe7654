using Hatchery.Engine.Objects;
using Hatchery.Game.Core;

namespace Hatchery.Game.Tests.Core;

/// <summary>Stands in for the advertising façade: counts the interstitial adverts asked for.</summary>
internal sealed class FakeInterstitials : Component, IInterstitialPlayer
{
    public int Shown { get; private set; }

    public void PlayInterstitalAd() => Shown++;
}
