using System.Globalization;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;

namespace Hatchery.Game.Meta.Shop;

/// <summary>
/// The energy offer popup that screens open when the player lacks energy: a fixed amount of energy for a
/// fixed price, or for watching a rewarded advert. Either button closes the popup.
/// </summary>
public sealed class ShopNotAvailableManager : Component
{
    /// <summary>The currency of the offer, its price and the energy it gives.</summary>
    public TypeEconomy typeEconomy;

    /// <inheritdoc cref="typeEconomy"/>
    public int price;

    /// <inheritdoc cref="typeEconomy"/>
    public int amount;

    /// <summary>The reward kind of the advert.</summary>
    public TypeRewards typeRewards = TypeRewards.Energy;

    public Button? btnShop;
    public Button? btnAds;

    /// <summary>
    /// Buys the offer: when the funds cover the price, a coin or gem price is charged and the energy added,
    /// the record saved and the player told; otherwise the player is told the funds are short. Closes the popup.
    /// </summary>
    public void ShopByEconomy()
    {
        if (GameManager.instance is { IsDestroyed: false } core)
        {
            if (core.CheckAvailableCredit(typeEconomy, price))
            {
                var balances = core.users.userOption;
                if (typeEconomy is TypeEconomy.CoinsVM or TypeEconomy.Gems)
                {
                    if (typeEconomy == TypeEconomy.CoinsVM)
                    {
                        balances.totalCoins = Math.Max(0, balances.totalCoins - price);
                    }
                    else
                    {
                        balances.totalGems = Math.Max(0, balances.totalGems - price);
                    }

                    balances.currentEnergy += amount;
                    core.UpdateUser();
                }

                core.OpenMessageManagerInfo(ShopManagerItem.SuccessTitle,
                    ShopManagerItem.SuccessText + amount.ToString(CultureInfo.InvariantCulture) + ShopPurchase.EnergySuffix);
            }
            else
            {
                core.OpenMessageManagerInfo(InfoPopupTemplates.ErrorTitle, ShopManagerItem.FundsText);
            }
        }

        Close();
    }

    /// <summary>Asks for a rewarded advert that pays the offer's reward, and closes the popup.</summary>
    public void ShopByAds()
    {
        if (AdsManager.instance is { IsDestroyed: false } ads)
        {
            ads.PlayAdRewards(typeRewards, amount);
        }

        Close();
    }

    protected override void Start()
    {
        btnShop?.OnClick.AddListener(ShopByEconomy);
        btnAds?.OnClick.AddListener(ShopByAds);
    }

    private void Close() => GetComponent<Popup>()?.Close();
}
