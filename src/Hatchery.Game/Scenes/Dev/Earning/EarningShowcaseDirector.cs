using System.Globalization;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;

namespace Hatchery.Game.Scenes.Dev.Earning;

/// <summary>
/// Runs the earning showcase: gives the game core a demonstration player when none is loaded, shows its
/// energy and gems, plays a rewarded advert for gems as soon as one is ready (when asked to), and backs
/// the scene's advert buttons.
/// </summary>
public sealed class EarningShowcaseDirector : Component
{
    /// <summary>The demonstration player's balances.</summary>
    public const int DemoEnergy = 5;

    /// <inheritdoc cref="DemoEnergy"/>
    public const int DemoMaxEnergy = 20;

    /// <inheritdoc cref="DemoEnergy"/>
    public const int DemoGems = 10;

    /// <summary>Gems paid by the showcase's rewarded advert.</summary>
    public const int AdvertGems = 50;

    public const string DemoPlayerId = "showcase-player";

    /// <summary>The energy and gem labels.</summary>
    public Text? energyLabel;

    /// <inheritdoc cref="energyLabel"/>
    public Text? gemsLabel;

    /// <summary>Plays a rewarded advert for gems once, as soon as one is ready.</summary>
    public bool playAdvertOnReady;

    private bool _advertPlayed;
    private bool _bannerShown;
    private int _energyShown = -1;
    private int _gemsShown = -1;

    /// <summary>Shows a rewarded advert that pays <see cref="AdvertGems"/> gems.</summary>
    public void WatchForGems() => AdsManager.instance?.PlayAdRewards(TypeRewards.Gems, AdvertGems);

    /// <summary>Shows an interstitial advert.</summary>
    public void ShowInterstitial() => AdsManager.instance?.PlayInterstitalAd();

    /// <summary>Shows the banner, or removes it when shown.</summary>
    public void ToggleBanner()
    {
        if (AdsManager.instance is not { } ads)
        {
            return;
        }

        _bannerShown = !_bannerShown;
        if (_bannerShown)
        {
            ads.ShowBanner();
        }
        else
        {
            ads.RemoveBanner();
        }
    }

    protected override void Start()
    {
        if (GameManager.instance is { users.userId.Length: 0 } core)
        {
            core.users = new Users
            {
                userId = DemoPlayerId,
                userName = "Showcase",
                userOption = new UserOption { currentEnergy = DemoEnergy, maxEnergy = DemoMaxEnergy, totalGems = DemoGems },
            };
        }
    }

    protected override void Update()
    {
        if (playAdvertOnReady && !_advertPlayed && AdsManager.instance is { advertising: { } service } ads
            && service.IsReady(AdPlacements.For(AdvertKind.Rewarded, ads.plataform) ?? ""))
        {
            _advertPlayed = true;
            WatchForGems();
        }

        if (GameManager.instance?.users.userOption is not { } balances)
        {
            return;
        }

        if (balances.currentEnergy != _energyShown && energyLabel is not null)
        {
            _energyShown = balances.currentEnergy;
            energyLabel.Value = string.Format(CultureInfo.InvariantCulture, "Energy {0} / {1}", balances.currentEnergy, balances.maxEnergy);
        }

        if (balances.totalGems != _gemsShown && gemsLabel is not null)
        {
            _gemsShown = balances.totalGems;
            gemsLabel.Value = string.Format(CultureInfo.InvariantCulture, "Gems {0}", balances.totalGems);
        }
    }
}
