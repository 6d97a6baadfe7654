/*
 * Pins the ticket prices and the prize tables as literal values, so a change of balance in the
 * game has to be repeated here on purpose. Prices are tried through TicketPrice with a balance one
 * below and one exactly at the price. Tables are flattened to text and compared whole, which
 * covers kind, amount, weight and order in one check.
 */
using Hatchery.Data;
using Hatchery.Game.Chance.Scratch;
using Hatchery.Game.Content;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Core;

namespace Hatchery.Game.Tests.Chance.Scratch;

/// <summary>The tickets' prices and prize tables, as the game offers them.</summary>
[Collection(StoreCollection.Name)]
public sealed class TicketTablesTests
{
    [Theory]
    [InlineData(TypeEconomy.Energy, 10)]
    [InlineData(TypeEconomy.CoinsVM, 20000)]
    [InlineData(TypeEconomy.Gems, 5000)]
    public void A_ticket_costs_its_price_and_a_balance_covers_it_from_exactly_that_price(TypeEconomy currency, int price)
    {
        Assert.Equal(price, TicketPrice.Of(currency));
        Assert.False(TicketPrice.IsAffordable(Balances(currency, price - 1), currency));
        Assert.True(TicketPrice.IsAffordable(Balances(currency, price), currency));
        // A player without loaded balances counts as unable to pay, and the call must not throw.
        Assert.False(TicketPrice.IsAffordable(null, currency));
    }

    /// <summary>
    /// The weights add up to 100 for energy and for coins but to 95 for gems, so a gem weight is
    /// not a percentage.
    /// </summary>
    public static TheoryData<TypeEconomy, string> Tables => new()
    {
        // kind amount weight, in draw order
        { TypeEconomy.Energy, "Lose 0 30, Energy 5 25, Energy 15 15, CoinsVM 2000 15, CoinsVM 5000 8, Gems 20 5, Egg 1 2" },
        { TypeEconomy.CoinsVM, "Lose 0 25, CoinsVM 10000 20, CoinsVM 25000 15, CoinsVM 50000 6, CoinsVM 100000 3, Energy 10 15, Gems 100 10, Egg 1 6" },
        {
            TypeEconomy.Gems,
            "Lose 0 20, Gems 2500 20, Gems 5000 15, Gems 10000 6, CoinsVM 100000 15, Egg 2 10, GiftCard 5 3, GiftCardAmazon 5 3, GiftCardGoogle 5 3"
        },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Each_ticket_draws_from_its_prize_table_with_its_kind_s_picture(TypeEconomy currency, string table)
    {
        var collection = ScratchPrizes.For(currency, SharedContent.Art);

        Assert.Equal(table, string.Join(", ", collection.prizes.Select(p => $"{p.item.type} {p.value} {p.weight}")));
        // A prize's id is its position in the table, starting at 0, so reordering a table also
        // renumbers its prizes.
        Assert.Equal(Enumerable.Range(0, collection.prizes.Length), collection.prizes.Select(p => p.id));
        Assert.All(collection.prizes, p => Assert.Same(SharedContent.Art.Reward(p.item.type), p.item.spriteBig));
    }

    /// <summary>
    /// Fills only the currency under test, so the answer cannot come from another balance.
    /// </summary>
    private static UserOption Balances(TypeEconomy currency, int amount) => currency switch
    {
        TypeEconomy.Energy => new UserOption { currentEnergy = amount },
        TypeEconomy.CoinsVM => new UserOption { totalCoins = amount },
        _ => new UserOption { totalGems = amount },
    };
}
