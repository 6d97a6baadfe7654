using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Earning.Energy;

namespace Hatchery.Game.Minigames.Flow;

/// <summary>The hub's energy offer, on its popup: a rewarded advert that pays <see cref="EnergyManager.AdvertEnergy"/> energy, or just closing.</summary>
public sealed class EnergyOffer : Component
{
    /// <summary>Asks for the rewarded advert (the advertising façade tells the player when none is ready) and closes the offer.</summary>
    public void WatchAdvert()
    {
        if (AdsManager.instance is { IsDestroyed: false } ads)
        {
            ads.PlayAdRewards(TypeRewards.Energy, EnergyManager.AdvertEnergy);
        }

        Close();
    }

    /// <summary>Closes the offer.</summary>
    public void Close() => GetComponent<Popup>()?.Close();
}
