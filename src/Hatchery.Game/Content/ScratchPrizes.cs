using Hatchery.Data;
using Hatchery.Game.Chance.Scratch;

namespace Hatchery.Game.Content;

/// <summary>
/// The prizes of the three scratch tickets, with their pictures from the game's art. Each table row is
/// (kind, amount, weight); a prize's id is its row. Gift cards are only on the gem ticket, and are
/// dealt only when the server allows one.
/// </summary>
public static class ScratchPrizes
{
    private static readonly (TypeRewards Kind, int Value, int Weight)[] EnergyTable =
    [
        (TypeRewards.Lose, 0, 30),
        (TypeRewards.Energy, 5, 25),
        (TypeRewards.Energy, 15, 15),
        (TypeRewards.CoinsVM, 2000, 15),
        (TypeRewards.CoinsVM, 5000, 8),
        (TypeRewards.Gems, 20, 5),
        (TypeRewards.Egg, 1, 2),
    ];

    private static readonly (TypeRewards Kind, int Value, int Weight)[] CoinTable =
    [
        (TypeRewards.Lose, 0, 25),
        (TypeRewards.CoinsVM, 10000, 20),
        (TypeRewards.CoinsVM, 25000, 15),
        (TypeRewards.CoinsVM, 50000, 6),
        (TypeRewards.CoinsVM, 100000, 3),
        (TypeRewards.Energy, 10, 15),
        (TypeRewards.Gems, 100, 10),
        (TypeRewards.Egg, 1, 6),
    ];

    private static readonly (TypeRewards Kind, int Value, int Weight)[] GemTable =
    [
        (TypeRewards.Lose, 0, 20),
        (TypeRewards.Gems, 2500, 20),
        (TypeRewards.Gems, 5000, 15),
        (TypeRewards.Gems, 10000, 6),
        (TypeRewards.CoinsVM, 100000, 15),
        (TypeRewards.Egg, 2, 10),
        (TypeRewards.GiftCard, 5, 3),
        (TypeRewards.GiftCardAmazon, 5, 3),
        (TypeRewards.GiftCardGoogle, 5, 3),
    ];

    /// <summary>The prizes of a ticket bought with <paramref name="currency"/>.</summary>
    public static PrizeCollection For(TypeEconomy currency, ArtLibrary art) => currency switch
    {
        TypeEconomy.Energy => Collection(EnergyTable, art),
        TypeEconomy.CoinsVM => Collection(CoinTable, art),
        TypeEconomy.Gems => Collection(GemTable, art),
        _ => throw new ArgumentOutOfRangeException(nameof(currency), currency, "Unknown currency."),
    };

    /// <summary>The item of a prize kind, with the kind's picture in every size.</summary>
    public static Item ItemOf(TypeRewards kind, ArtLibrary art)
    {
        ArgumentNullException.ThrowIfNull(art);
        var picture = art.Reward(kind);
        return new Item { type = kind, sprite = picture, spriteBig = picture, spriteDouble = picture };
    }

    private static PrizeCollection Collection((TypeRewards Kind, int Value, int Weight)[] table, ArtLibrary art)
    {
        var items = new Dictionary<TypeRewards, Item>();
        var prizes = new Prize[table.Length];
        for (var i = 0; i < table.Length; i++)
        {
            var (kind, value, weight) = table[i];
            if (!items.TryGetValue(kind, out var item))
            {
                item = ItemOf(kind, art);
                items.Add(kind, item);
            }

            prizes[i] = new Prize { item = item, id = i, value = value, weight = weight, namePrice = $"{kind} {value}" };
        }

        return new PrizeCollection { prizes = prizes };
    }
}
