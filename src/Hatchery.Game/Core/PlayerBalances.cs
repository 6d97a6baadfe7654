using System.Globalization;
using Hatchery.Data;
using Hatchery.Game.UI;

namespace Hatchery.Game.Core;

/// <summary>
/// The game core's balance operations on its held record: spending with a clamp at zero, earning, paying
/// rewards by kind, gift-card payout requests and the welcome gift. Each operation that changes the
/// record ends by saving it.
/// </summary>
internal sealed class PlayerBalances(GameManager core)
{
    /// <summary>The gift-card names of the payout requests.</summary>
    public const string PayPalCard = "PayPal";

    /// <inheritdoc cref="PayPalCard"/>
    public const string AmazonCard = "Amazon";

    /// <inheritdoc cref="PayPalCard"/>
    public const string GoogleCard = "Google";

    /// <summary>
    /// The message of a paid rewarded advert: the text, the amount, then the currency it paid, named as the
    /// shop names it (" Energy", " Gems", " VM"); a kind that is not a balance keeps the energy's name.
    /// </summary>
    public const string ViewAdsTitle = "Succes";

    /// <inheritdoc cref="ViewAdsTitle"/>
    public const string ViewAdsText = "Correct request, you just received ";

    /// <inheritdoc cref="ViewAdsTitle"/>
    public const string ViewAdsTextEnd = " Energy";

    /// <inheritdoc cref="ViewAdsTitle"/>
    public const string ViewAdsGemsEnd = " Gems";

    /// <inheritdoc cref="ViewAdsTitle"/>
    public const string ViewAdsCoinsEnd = " VM";

    /// <summary>The balances of a new player's welcome gift (set, not added).</summary>
    public const int WelcomeEnergy = 20;

    /// <inheritdoc cref="WelcomeEnergy"/>
    public const int WelcomeCoins = 5000;

    /// <inheritdoc cref="WelcomeEnergy"/>
    public const int WelcomeGems = 10;

    private UserOption Balances => core.users.userOption;

    public void ConsumeCoins(int consume, TypeMission mission)
    {
        Balances.totalCoins = Math.Max(0, Balances.totalCoins - consume);
        Spent(mission);
    }

    public void ConsumeGems(int consume, TypeMission mission)
    {
        Balances.totalGems = Math.Max(0, Balances.totalGems - consume);
        Spent(mission);
    }

    public void ConsumeEnergy(int consume, TypeMission mission)
    {
        Balances.currentEnergy = Math.Max(0, Balances.currentEnergy - consume);
        Spent(mission);
    }

    /// <summary>Coins cover a coin price; gems cover a price in any other currency, energy included.</summary>
    public bool CheckAvailableCredit(TypeEconomy typeEconomy, int price) =>
        typeEconomy == TypeEconomy.CoinsVM ? Balances.totalCoins >= price : Balances.totalGems >= price;

    /// <summary>Adds to the coins for <see cref="TypeEconomy.CoinsVM"/>, to the gems for any other currency, energy included.</summary>
    public void AddBalance(int balance, TypeEconomy typeEconomy)
    {
        if (typeEconomy == TypeEconomy.CoinsVM)
        {
            Balances.totalCoins += balance;
        }
        else
        {
            Balances.totalGems += balance;
        }

        core.UpdateUser();
    }

    public void WinRewardsByMinigames(TypeRewards rewards, int amount)
    {
        if (!AddToBalance(rewards, amount))
        {
            if (rewards == TypeRewards.Egg)
            {
                core.AddEggsByRewads(TypeEggs.Reward, amount);
            }
            else if (GiftCardName(rewards) is not null)
            {
                AddTypeRewards(rewards, amount);
            }
        }

        if (amount > 0)
        {
            core.UpdateUser();
        }
    }

    public void WinRewardsByViewAds(TypeRewards rewards, int amount)
    {
        AddToBalance(rewards, amount);
        core.ReportMissionByType(TypeMission.ViewAD, 1);
        core.UpdateUser();
        InterfaceSounds.Of(core.Runtime)?.PlayReward();
        core.OpenMessageManagerInfo(ViewAdsTitle, ViewAdsText + amount.ToString(CultureInfo.InvariantCulture) + ViewAdsEnd(rewards));
    }

    /// <summary>The name of the currency a rewarded advert of <paramref name="rewards"/> paid, at the end of its message.</summary>
    public static string ViewAdsEnd(TypeRewards rewards) => rewards switch
    {
        TypeRewards.Gems => ViewAdsGemsEnd,
        TypeRewards.CoinsVM => ViewAdsCoinsEnd,
        _ => ViewAdsTextEnd,
    };

    public void AddTypeRewards(TypeRewards typeRewards, int amount)
    {
        if (!AddToBalance(typeRewards, amount) && GiftCardName(typeRewards) is { } card)
        {
            var users = core.users;
            core.Store?.KeepRequestByRewardsPaymentUser(amount, users.userId, users.paypalEmail, card);
        }

        core.UpdateUser();
    }

    /// <summary>A draw from <see cref="Backend.RewardTables.valuesRewards"/>: coins, gems, an egg or a skill as drawn, anything else energy.</summary>
    public TypeRewards GetTypeRewardsAleatory()
    {
        var table = core.rewardTables.valuesRewards;
        var drawn = table[core.Random.Range(0, table.Length)];
        return drawn is TypeRewards.CoinsVM or TypeRewards.Gems or TypeRewards.Egg or TypeRewards.Skill ? drawn : TypeRewards.Energy;
    }

    /// <summary>
    /// A new player's welcome gift: a reward egg when the catalogue has one, and the starting balances, then
    /// a save. It is paid once: a profile no longer new (<c>isNewPerfil</c> 0) gets nothing.
    /// </summary>
    public void SaveRewardsWelcome()
    {
        var users = core.users;
        if (users.isNewPerfil != Accounts.AccountFlows.NewProfile)
        {
            return;
        }

        if (core.Grants.FindNormalEgg(TypeEggs.Reward) is { } egg)
        {
            var entry = core.Grants.NewEggEntry(egg, 1);
            entry.rewards = [.. egg.typeRewards];
            users.monstersItems.Add(entry);
        }

        InterfaceSounds.Of(core.Runtime)?.PlayGift();
        Balances.currentEnergy = WelcomeEnergy;
        Balances.maxEnergy = WelcomeEnergy;
        Balances.totalCoins = WelcomeCoins;
        Balances.totalGems = WelcomeGems;
        users.isNewPerfil = 0;
        users.lastLogin = RecordDates.Format(core.Runtime.Clock.GetLocalNow().DateTime);
        core.UpdateUser();
    }

    /// <summary>The payout card name of a gift-card kind, or null for any other kind.</summary>
    private static string? GiftCardName(TypeRewards kind) => kind switch
    {
        TypeRewards.GiftCard => PayPalCard,
        TypeRewards.GiftCardAmazon => AmazonCard,
        TypeRewards.GiftCardGoogle => GoogleCard,
        _ => null,
    };

    /// <summary>Adds <paramref name="amount"/> to the balance of an energy, coin or gem kind; false (nothing added) for any other kind.</summary>
    public bool AddToBalance(TypeRewards kind, int amount)
    {
        switch (kind)
        {
            case TypeRewards.Energy:
                Balances.currentEnergy += amount;
                return true;
            case TypeRewards.CoinsVM:
                Balances.totalCoins += amount;
                return true;
            case TypeRewards.Gems:
                Balances.totalGems += amount;
                return true;
            default:
                return false;
        }
    }

    /// <summary>After a spend: one step of the mission kind, then the save that carries both.</summary>
    private void Spent(TypeMission mission)
    {
        core.ReportMissionByType(mission, 1);
        core.UpdateUser();
    }
}
