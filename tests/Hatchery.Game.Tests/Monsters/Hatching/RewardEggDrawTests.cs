/*
 * Pins down the prize draw on its own, with tables in memory and scripted positions in place of
 * chance. DrawKind settles the kind, and Draw adds the amount and the state of the double button.
 * Positions are used in a fixed order: first the egg table, then a second table only if the first
 * gave a gift card, then the amount. A scripted list must follow that order.
 */
using Hatchery.Data;
using Hatchery.Game.Backend;
using Hatchery.Game.Monsters.Hatching;
using Hatchery.Game.Tests.UI.Utilities;
using static Hatchery.Data.TypeRewards;

namespace Hatchery.Game.Tests.Monsters.Hatching;

/// <summary>The reward egg's prize draw over the default draw tables and the server's gift-card permission.</summary>
public sealed class RewardEggDrawTests
{
    /// <summary>
    /// Each row gives the permission, the position in the egg table, the position in the second
    /// table and the expected kind. Positions 13 and 14 sit on the border between Energy and
    /// CoinsVM.
    /// </summary>
    [Theory]
    // Permission 1: the kind comes from the gift-card table (position 2 is GiftCardAmazon, 4 GiftCardGoogle, 0 GiftCard).
    [InlineData(1, 0, 2, GiftCardAmazon)]
    [InlineData(1, 0, 4, GiftCardGoogle)]
    [InlineData(1, 0, 0, GiftCard)]
    // Permission 0: the default egg table holds only GiftCard, so the kind comes from the table without gift cards.
    [InlineData(0, 34, 0, Energy)]
    [InlineData(0, 0, 13, Energy)]
    [InlineData(0, 0, 14, CoinsVM)]
    [InlineData(0, 0, 24, Gems)]
    [InlineData(0, 0, 29, Lose)]
    [InlineData(0, 0, 33, Lose)]
    // Anything but an explicit 1 is no permission: no gift card.
    [InlineData(2, 0, 14, CoinsVM)]
    [InlineData(-1, 0, 29, Lose)]
    [InlineData(int.MaxValue, 0, 0, Energy)]
    public void The_kind_follows_the_permission(int permission, int eggPosition, int secondPosition, TypeRewards expected) =>
        Assert.Equal(expected, RewardEggDraw.DrawKind(new RewardTables(), permission, new ScriptedDraws(eggPosition, secondPosition)));

    [Fact]
    public void Without_permission_a_kind_other_than_a_gift_card_stays()
    {
        var tables = new RewardTables { valuesRewardsEggs = [CoinsVM, GiftCardGoogle, Potion] };

        // One scripted position is enough here: a kind other than a gift card is kept and no
        // second table is read.
        Assert.Equal(CoinsVM, RewardEggDraw.DrawKind(tables, 0, new ScriptedDraws(0)));
        Assert.Equal(Potion, RewardEggDraw.DrawKind(tables, 5, new ScriptedDraws(2)));
        // Position 1 is a gift card and is refused, so position 24 of the default table decides:
        // Gems.
        Assert.Equal(Gems, RewardEggDraw.DrawKind(tables, 0, new ScriptedDraws(1, 24)));
    }

    [Theory]
    // Kind, position in its default amount table, the amount there, the double button.
    [InlineData(Energy, 0, 5, DoubleButton.Shown)]
    [InlineData(Energy, 25, 20, DoubleButton.Shown)]
    [InlineData(CoinsVM, 0, 500, DoubleButton.Shown)]
    [InlineData(CoinsVM, 15, 100000, DoubleButton.Shown)]
    [InlineData(Gems, 0, 5, DoubleButton.Unchanged)]
    [InlineData(Gems, 16, 100, DoubleButton.Unchanged)]
    [InlineData(Gems, 22, 1000, DoubleButton.Hidden)]
    [InlineData(Gems, 25, 5000, DoubleButton.Hidden)]
    [InlineData(GiftCard, 0, 1, DoubleButton.Hidden)]
    [InlineData(GiftCard, 36, 10, DoubleButton.Hidden)]
    [InlineData(GiftCard, 38, 25, DoubleButton.Hidden)]
    public void Amounts_come_from_the_kind_s_table_and_set_the_double_button(TypeRewards kind, int amountPosition, int amount, DoubleButton button)
    {
        // A table with a single entry makes position 0 certain to give the kind under test.
        var tables = new RewardTables { valuesRewardsEggs = [kind] };
        var giftCard = kind == GiftCard;
        // A gift card needs an extra position for the gift-card table, where 0 is GiftCard again,
        // before its amount is drawn.
        var draws = giftCard ? new ScriptedDraws(0, 0, amountPosition) : new ScriptedDraws(0, amountPosition);

        Assert.Equal(new RewardEggPrize(kind, amount, button), RewardEggDraw.Draw(tables, giftCard ? 1 : 0, draws));
    }

    [Fact]
    public void A_loss_has_no_amount_and_hides_the_button_and_a_coin_prize_of_a_million_is_not_doubled()
    {
        // The two amounts lie on either side of the limit: 999,999 can still be doubled, 1,000,000
        // cannot.
        var tables = new RewardTables { valuesRewardsEggs = [Lose, CoinsVM], amountRewardsCoins = [1_000_000, 999_999] };

        Assert.Equal(new RewardEggPrize(Lose, -1, DoubleButton.Hidden), RewardEggDraw.Draw(tables, 0, new ScriptedDraws(0)));
        Assert.Equal(new RewardEggPrize(CoinsVM, 1_000_000, DoubleButton.Hidden), RewardEggDraw.Draw(tables, 0, new ScriptedDraws(1, 0)));
        Assert.Equal(new RewardEggPrize(CoinsVM, 999_999, DoubleButton.Shown), RewardEggDraw.Draw(tables, 0, new ScriptedDraws(1, 1)));
        // Potion also has no amount and gets -1, but unlike a loss it leaves the button as it was.
        Assert.Equal(new RewardEggPrize(Potion, -1, DoubleButton.Unchanged), RewardEggDraw.Draw(new RewardTables { valuesRewardsEggs = [Potion] }, 0, new ScriptedDraws(0)));
    }
}
