using Hatchery.Data;
using static Hatchery.Data.TypeRewards;

namespace Hatchery.Game.Backend;

/// <summary>
/// The reward draw tables the game core owns: a draw picks one position uniformly, so repeated entries
/// set the weights. The five refreshed tables hold these defaults until the game API's draw tables 1 to 5
/// replace them (<see cref="ApplyDrawTable"/>); the other three never change.
/// </summary>
public sealed class RewardTables
{
    /// <summary>The game API's draw table that replaces <see cref="valuesRewardsEggs"/>.</summary>
    public const int EggRewardsTable = 1;

    /// <summary>The game API's draw table that replaces <see cref="amountRewardsCoins"/>.</summary>
    public const int CoinAmountsTable = 2;

    /// <summary>The game API's draw table that replaces <see cref="amountRewardsGems"/>.</summary>
    public const int GemAmountsTable = 3;

    /// <summary>The game API's draw table that replaces <see cref="amountRewardsEnergy"/>.</summary>
    public const int EnergyAmountsTable = 4;

    /// <summary>The game API's draw table that replaces <see cref="amountRewardsGiftCard"/>.</summary>
    public const int GiftCardAmountsTable = 5;

    /// <summary>Reward kinds of a new adventure map's levels (36 entries).</summary>
    public TypeRewards[] valuesRewards = Runs((Energy, 10), (CoinsVM, 7), (Gems, 4), (Potion, 4), (Egg, 4), (Skill, 7));

    /// <summary>Reward kinds for opening a reward egg (refreshed by table 1).</summary>
    public List<TypeRewards> valuesRewardsEggs = [.. Runs((GiftCard, 35))];

    /// <summary>Reward kinds for opening a reward egg when gift cards may not be won (34 entries).</summary>
    public TypeRewards[] valuesRewardsEggsNotGiftCards = Runs((Energy, 14), (CoinsVM, 10), (Gems, 5), (Lose, 5));

    /// <summary>Reward kinds for opening a reward egg when gift cards may be won (34 entries).</summary>
    public TypeRewards[] valuesRewardsEggsOnlyGiftCards =
    [
        GiftCard, GiftCard, GiftCardAmazon, GiftCardAmazon, GiftCardGoogle, GiftCardGoogle, GiftCard, GiftCardAmazon,
        GiftCardAmazon, GiftCard, GiftCard, GiftCardAmazon, GiftCardGoogle, GiftCard, GiftCardAmazon, GiftCardAmazon,
        GiftCardGoogle, GiftCard, GiftCardAmazon, GiftCardAmazon, GiftCard, GiftCardGoogle, GiftCardGoogle, GiftCard,
        GiftCardGoogle, GiftCardAmazon, GiftCardGoogle, GiftCardGoogle, GiftCard, GiftCardAmazon, GiftCard, GiftCardAmazon,
        GiftCardGoogle, GiftCard,
    ];

    /// <summary>Coin amounts (refreshed by table 2).</summary>
    public List<int> amountRewardsCoins = [.. Runs((500, 6), (1000, 4), (10000, 5), (100000, 1))];

    /// <summary>Gem amounts (refreshed by table 3).</summary>
    public List<int> amountRewardsGems = [.. Runs((5, 9), (50, 7), (100, 6), (1000, 3), (5000, 1))];

    /// <summary>Energy amounts (refreshed by table 4).</summary>
    public List<int> amountRewardsEnergy = [.. Runs((5, 9), (10, 6), (15, 6), (20, 5))];

    /// <summary>Gift-card amounts (refreshed by table 5).</summary>
    public List<int> amountRewardsGiftCard =
        [.. Runs((1, 20), (5, 2), (1, 3), (5, 1), (1, 2), (5, 2), (1, 3), (5, 2), (1, 1), (10, 2), (25, 1))];

    /// <summary>
    /// Replaces the table that the game API's draw table <paramref name="idAlgorithm"/> stands for with a
    /// new list of the answer's <c>typeRewards</c> values, in order. An answer with no entries, or a table
    /// id outside 1 to 5, changes nothing.
    /// </summary>
    /// <returns>True when a table was replaced.</returns>
    public bool ApplyDrawTable(int idAlgorithm, AlgorithmDTO answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        var entries = answer.algorithmDTO;
        if (entries is null || entries.Count == 0)
        {
            return false;
        }

        switch (idAlgorithm)
        {
            case EggRewardsTable:
                valuesRewardsEggs = entries.ConvertAll(static entry => (TypeRewards)entry.typeRewards);
                return true;
            case CoinAmountsTable:
                amountRewardsCoins = Values(entries);
                return true;
            case GemAmountsTable:
                amountRewardsGems = Values(entries);
                return true;
            case EnergyAmountsTable:
                amountRewardsEnergy = Values(entries);
                return true;
            case GiftCardAmountsTable:
                amountRewardsGiftCard = Values(entries);
                return true;
            default:
                return false;
        }
    }

    private static List<int> Values(List<AlgorithmItemDTO> entries) => entries.ConvertAll(static entry => entry.typeRewards);

    /// <summary>A table written as runs of one value repeated.</summary>
    private static T[] Runs<T>(params (T Value, int Count)[] runs)
    {
        var length = 0;
        foreach (var run in runs)
        {
            length += run.Count;
        }

        var table = new T[length];
        var next = 0;
        foreach (var (value, count) in runs)
        {
            Array.Fill(table, value, next, count);
            next += count;
        }

        return table;
    }
}
