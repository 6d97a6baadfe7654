using Hatchery.Data;
using Hatchery.Engine.Platform;
using Hatchery.Game.Backend;

namespace Hatchery.Game.Monsters.Hatching;

/// <summary>
/// The draw of a reward egg's prize from the game core's draw tables and the server's gift-card
/// permission. Every draw picks one position of a table uniformly, so repeated entries set the odds.
/// </summary>
public static class RewardEggDraw
{
    /// <summary>The permission value that lets a reward egg pay a gift card; any other value means no gift card.</summary>
    public const int GiftCardAllowed = 1;

    /// <summary>The amount of a prize that has none (a loss).</summary>
    public const int NoAmount = -1;

    /// <summary>Coin prizes below this amount may be doubled.</summary>
    public const int CoinsDoubleLimit = 1_000_000;

    /// <summary>Gem prizes of this amount or more may not be doubled.</summary>
    public const int GemsDoubleLimit = 1_000;

    /// <summary>The prize kind and amount for permission <paramref name="permission"/>.</summary>
    public static RewardEggPrize Draw(RewardTables tables, int permission, IRandomGenerator random)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(random);
        var kind = DrawKind(tables, permission, random);
        return kind switch
        {
            TypeRewards.Energy => new(kind, Pick(tables.amountRewardsEnergy, random), DoubleButton.Shown),
            TypeRewards.CoinsVM => CoinPrize(Pick(tables.amountRewardsCoins, random)),
            TypeRewards.Gems => GemPrize(Pick(tables.amountRewardsGems, random)),
            TypeRewards.Lose => new(kind, NoAmount, DoubleButton.Hidden),
            _ when IsGiftCard(kind) => new(kind, Pick(tables.amountRewardsGiftCard, random), DoubleButton.Hidden),
            _ => new(kind, NoAmount, DoubleButton.Unchanged),
        };
    }

    /// <summary>
    /// The prize kind: a draw from the egg table, then with the permission a draw from the gift-card
    /// table instead; without it a gift card drawn from the egg table is replaced by a draw from the
    /// table without gift cards. Only an explicit <see cref="GiftCardAllowed"/> is a permission: a gift
    /// card is money, so an unknown value never pays one.
    /// </summary>
    public static TypeRewards DrawKind(RewardTables tables, int permission, IRandomGenerator random)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(random);
        var kind = Pick(tables.valuesRewardsEggs, random);
        if (permission == GiftCardAllowed)
        {
            return Pick(tables.valuesRewardsEggsOnlyGiftCards, random);
        }

        return IsGiftCard(kind) ? Pick(tables.valuesRewardsEggsNotGiftCards, random) : kind;
    }

    /// <summary>The three gift-card kinds.</summary>
    public static bool IsGiftCard(TypeRewards kind) => kind is TypeRewards.GiftCard or TypeRewards.GiftCardAmazon or TypeRewards.GiftCardGoogle;

    private static RewardEggPrize CoinPrize(int amount) =>
        new(TypeRewards.CoinsVM, amount, amount < CoinsDoubleLimit ? DoubleButton.Shown : DoubleButton.Hidden);

    private static RewardEggPrize GemPrize(int amount) =>
        new(TypeRewards.Gems, amount, amount >= GemsDoubleLimit ? DoubleButton.Hidden : DoubleButton.Unchanged);

    /// <summary>One entry drawn uniformly; an empty table gives the kind or amount 0's default.</summary>
    private static T Pick<T>(IReadOnlyList<T> table, IRandomGenerator random) =>
        table.Count == 0 ? default! : table[random.Range(0, table.Count)];
}
