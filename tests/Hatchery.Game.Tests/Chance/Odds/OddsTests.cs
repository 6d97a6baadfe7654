/*
 * Compares the odds shown to players with hand-worked shares for scratch tickets, wheels and
 * reward eggs. Each test passes prizes and a gift card chance to an odds builder, and Shown turns
 * the resulting rows into prize and percent text. The common rule is that an allowed gift card
 * takes the server's percentage first and the other prizes share the rest. The inputs are also
 * changed between calls, to prove that the odds follow the data given.
 */
using Hatchery.Data;
using Hatchery.Game.Backend;
using Hatchery.Game.Chance.Odds;
using Hatchery.Game.Chance.Scratch;
using Hatchery.Game.Chance.Wheel;
using Hatchery.Game.Content;

namespace Hatchery.Game.Tests.Chance.Odds;

public sealed class OddsTests
{
    /// <summary>
    /// The arguments are the percentage per draw, the daily number for all players and the daily
    /// limit per player, as the note text for the ticket rule below shows.
    /// </summary>
    private static readonly GiftCardChance GemWheelRule10 = new(10, 10, 1);
    private static readonly GiftCardChance TicketRule9 = new(5, 20, 1);

    [Fact]
    public void TheShippedTicketsOddsAreTheirWeights()
    {
        var art = new ArtLibrary();
        // The rule is passed here too, but this ticket has no gift card prize, so its odds are
        // plain weights and it has no note.
        var energy = ScratchOdds.Of("Energy ticket", ScratchPrizes.For(TypeEconomy.Energy, art), TypeEconomy.Energy, TicketRule9);
        Assert.Equal(
            [("Nothing", "30 %"), ("5 energy", "25 %"), ("15 energy", "15 %"), ("2,000 coins", "15 %"), ("5,000 coins", "8 %"), ("20 gems", "5 %"), ("1 egg", "2 %")],
            Shown(energy));
        Assert.Empty(energy.Notes);

        var gems = ScratchOdds.Of("Gem ticket", ScratchPrizes.For(TypeEconomy.Gems, art), TypeEconomy.Gems, TicketRule9);
        // Three gift cards split the 5 % evenly, 1.67 % each. The other prizes share 95 % by
        // weight: Nothing has about 23.25 % of that, which gives 22.09 %.
        Assert.Equal(
            [("Nothing", "22.09 %"), ("2,500 gems", "22.09 %"), ("5,000 gems", "16.57 %"), ("10,000 gems", "6.63 %"), ("100,000 coins", "16.57 %"), ("2 eggs", "11.05 %"),
                ("5$ gift card", "1.67 %"), ("5$ Amazon gift card", "1.67 %"), ("5$ Google gift card", "1.67 %")],
            Shown(gems));
        Assert.Equal(
            "Gift cards: 5 % a draw while today's 20 for all players are not all won, at most 1 a player a day; otherwise 0 %.",
            Assert.Single(gems.Notes));
        // The sum is taken from the unrounded chances, because the percentages shown above add up
        // to 100.01.
        Assert.Equal(1.0, gems.Rows.Sum(row => row.Chance), 9);
    }

    [Fact]
    public void ATicketsOddsFollowItsCollectionAndTheServersChance()
    {
        var collection = new PrizeCollection
        {
            prizes =
            [
                Prize(TypeRewards.Lose, 0, 1), Prize(TypeRewards.CoinsVM, 100, 3), Prize(TypeRewards.GiftCard, 5, 1),
            ],
        };
        // With no gift cards allowed the card's own weight is left out: 1 / (1 + 3) = 25 % and 3 /
        // 4 = 75 %. The card keeps its row at 0 %.
        Assert.Equal([("Nothing", "25 %"), ("100 coins", "75 %"), ("5$ gift card", "0 %")], Shown(ScratchOdds.Of("t", collection, TypeEconomy.Gems, GiftCardChance.None)));

        // Equal weights now halve the 80 % left after the card's 20 %, so each gets 40 %.
        collection.prizes[1].weight = 1;
        Assert.Equal([("Nothing", "40 %"), ("100 coins", "40 %"), ("5$ gift card", "20 %")],
            Shown(ScratchOdds.Of("t", collection, TypeEconomy.Gems, new GiftCardChance(20, 5, 1))));
        // A null chance means the server's answer is not known, unlike None, and the section says
        // so in a note.
        var unknown = ScratchOdds.Of("t", collection, TypeEconomy.Gems, null);
        Assert.Equal(OddsText.GiftCardUnknown, Assert.Single(unknown.Notes));
    }

    [Fact]
    public void TheGemWheelsShippedAnglesWithTheServersTenPercentGiveEachSliceItsShare()
    {
        // Slice 1 is the gift card; the others are worth 100 to 800 gems, so each slice has its
        // own row.
        var slices = Enumerable.Range(0, 8).Select(i => new WheelPiece(null, "", i == 1 ? 5 : (i + 1) * 100, i == 1 ? TypeRewards.GiftCard : TypeRewards.Gems)).ToList();

        var odds = WheelOdds.Of("Gem wheel", slices, GemWheelRule.WheelId, GemWheelRule.Angles, GemWheelRule10);

        // The gift card slice gets exactly the server's 10 %, and the other seven share 90 %
        // unevenly.
        Assert.Equal(
            [("100 gems", "27.55 %"), ("5$ gift card", "10 %"), ("300 gems", "11.94 %"), ("400 gems", "11.02 %"), ("500 gems", "8.27 %"), ("600 gems", "5.51 %"),
                ("700 gems", "12.86 %"), ("800 gems", "12.86 %")],
            Shown(odds));
    }

    [Fact]
    public void TheEnergyAndCoinWheelsGiveEverySliceAlikeAndFollowTheSlicesSent()
    {
        var slices = new List<WheelPiece> { new(null, "", 5, TypeRewards.Energy), new(null, "", 0, TypeRewards.Lose), new(null, "", 5, TypeRewards.Energy), new(null, "", 9, TypeRewards.Gems) };
        // Equal prizes are merged into one row at the place of the first: two of four slices make
        // 50 %. The angles are passed but do not count for wheel 1.
        Assert.Equal([("5 energy", "50 %"), ("Nothing", "25 %"), ("9 gems", "25 %")], Shown(WheelOdds.Of("w", slices, 1, GemWheelRule.Angles, null)));

        // Once the third slice differs nothing is merged, so each of the four slices shows 25 %.
        slices[2] = new(null, "", 50, TypeRewards.CoinsVM);
        Assert.Equal([("5 energy", "25 %"), ("Nothing", "25 %"), ("50 coins", "25 %"), ("9 gems", "25 %")], Shown(WheelOdds.Of("w", slices, 2, GemWheelRule.Angles, null)));
    }

    [Fact]
    public void ARewardEggsOddsFollowTheDrawTablesAndTheServersChance()
    {
        var tables = new RewardTables
        {
            valuesRewardsEggs = [TypeRewards.GiftCard, TypeRewards.Energy, TypeRewards.Energy, TypeRewards.Lose],
            valuesRewardsEggsNotGiftCards = [TypeRewards.Energy, TypeRewards.CoinsVM],
            valuesRewardsEggsOnlyGiftCards = [TypeRewards.GiftCard],
            amountRewardsEnergy = [5, 20],
            amountRewardsCoins = [1000],
            amountRewardsGiftCard = [5],
        };

        // A gift card entry that may not be won is drawn again from the table without cards. Its
        // 25 % splits into 12.5 % energy and 12.5 % coins, so energy has 50 + 12.5 = 62.5 %. The
        // row gives the lowest and highest energy amount.
        Assert.Equal([("5 to 20 energy", "62.5 %"), ("1,000 coins", "12.5 %"), ("Nothing", "25 %"), ("5$ gift card", "0 %")], Shown(RewardEggOdds.Of(tables, GiftCardChance.None)));

        tables.valuesRewardsEggs = [TypeRewards.Energy, TypeRewards.Lose];
        // The card's 10 % applies though the main table has no card entry; the two entries left
        // share 90 % as 45 % each.
        Assert.Equal([("5 to 20 energy", "45 %"), ("Nothing", "45 %"), ("5$ gift card", "10 %")], Shown(RewardEggOdds.Of(tables, new GiftCardChance(10, 20, 1))));
    }

    private static Prize Prize(TypeRewards kind, int value, int weight) => new() { item = new Item { type = kind }, value = value, weight = weight };

    private static (string, string)[] Shown(OddsSection section) => [.. section.Rows.Select(row => (row.Prize, OddsText.Percent(row.Chance)))];
}
