using Hatchery.Data;

namespace Hatchery.Game.Chance.Scratch;

/// <summary>What a scratch ticket costs in each currency, and whether a player's balances cover it.</summary>
public static class TicketPrice
{
    /// <summary>An energy ticket.</summary>
    public const int Energy = 10;

    /// <summary>A coin ticket.</summary>
    public const int Coins = 20000;

    /// <summary>A gem ticket.</summary>
    public const int Gems = 5000;

    /// <summary>The price in <paramref name="currency"/>.</summary>
    public static int Of(TypeEconomy currency) => currency switch
    {
        TypeEconomy.Energy => Energy,
        TypeEconomy.CoinsVM => Coins,
        TypeEconomy.Gems => Gems,
        _ => throw new ArgumentOutOfRangeException(nameof(currency), currency, "Unknown currency."),
    };

    /// <summary>The balances hold the price of a ticket in <paramref name="currency"/>; never with no balances.</summary>
    public static bool IsAffordable(UserOption? balances, TypeEconomy currency) => balances is not null && currency switch
    {
        TypeEconomy.Energy => balances.currentEnergy >= Energy,
        TypeEconomy.CoinsVM => balances.totalCoins >= Coins,
        TypeEconomy.Gems => balances.totalGems >= Gems,
        _ => false,
    };
}
