/*
 * Checks the draw history through its file: a test records draws in one DrawHistory, then often
 * loads a second one from the same folder to see what was really saved. A sandbox folder and a
 * fake clock are shared by the steps of a test, so times and file names can be predicted exactly.
 * The cases cover order and content, the limit of 500 draws, broken files, and the totals with
 * their display texts.
 */
using Hatchery.Data;
using Hatchery.Game.Chance.History;
using Hatchery.Testing;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;

namespace Hatchery.Game.Tests.Chance.History;

public sealed class DrawHistoryTests : IDisposable
{
    private readonly DataFolderSandbox _folder = new();
    /// <summary>
    /// Time stands still unless a test advances it, so each expected time can be worked out from
    /// this start.
    /// </summary>
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 12, 25, 9, 0, 0, TimeSpan.Zero));

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void DrawsAreKeptNewestFirstWithTheirTimePriceAndPrizeAndSurviveAReload()
    {
        var history = Load();
        history.Record(DrawGame.ScratchTicket, TypeEconomy.Energy, 10, TypeRewards.CoinsVM, 500);
        _clock.Advance(TimeSpan.FromMinutes(1));
        var spin = history.Record(DrawGame.CoinWheel, TypeEconomy.CoinsVM, 10_000, TypeRewards.Lose, 0);
        _clock.Advance(TimeSpan.FromMinutes(1));
        // A reward egg is paid with an egg and not a currency, hence the null currency with a
        // price of 1.
        var egg = history.Record(DrawGame.RewardEgg, null, 1, TypeRewards.Gems, 40);
        // A draw can be doubled once: the second call finds it already marked and returns false.
        Assert.True(history.MarkDoubled(egg));
        Assert.False(history.MarkDoubled(egg));

        // Reads the draws through a fresh instance, so the checks below see the saved file and not
        // the first object's memory.
        var draws = Load().Draws;

        Assert.Equal([DrawGame.RewardEgg, DrawGame.CoinWheel, DrawGame.ScratchTicket], draws.Select(draw => draw.Game));
        // Two advances of one minute put the egg, now at index 0, at 09:02; the ticket at index 2
        // keeps 09:00.
        Assert.Equal(new DateTimeOffset(2026, 12, 25, 9, 2, 0, TimeSpan.Zero), draws[0].Time);
        Assert.Equal(new DateTimeOffset(2026, 12, 25, 9, 0, 0, TimeSpan.Zero), draws[2].Time);
        Assert.True(draws[0].Doubled);
        // The doubled prize pays 40 x 2 = 80.
        Assert.Equal(80, draws[0].PaidOut);
        Assert.Null(draws[0].PriceCurrency);
        Assert.Equal(spin, draws[1].Id);
        Assert.False(draws[1].Won);
        Assert.Equal((TypeEconomy?)TypeEconomy.Energy, draws[2].PriceCurrency);
        Assert.Equal(10, draws[2].PriceAmount);
        Assert.Equal(TypeRewards.CoinsVM, draws[2].PrizeKind);
        Assert.Equal(500, draws[2].PrizeAmount);
        Assert.False(draws[2].Doubled);
    }

    [Fact]
    public void OnlyTheLastFiveHundredDrawsAreKeptAndNumbersGoOnAfterAReload()
    {
        var history = Load();
        // Each prize amount equals its draw's number, so the amounts show which draws survive. One
        // draw over the limit pushes out amount 1, leaving 501 as the newest and 2 as the oldest.
        for (var i = 1; i <= 501; i++)
        {
            history.Record(DrawGame.EnergyWheel, TypeEconomy.Energy, 5, TypeRewards.Energy, i);
        }

        var reloaded = Load();
        Assert.Equal(500, reloaded.Draws.Count);
        Assert.Equal(501, reloaded.Draws[0].PrizeAmount);
        Assert.Equal(2, reloaded.Draws[^1].PrizeAmount);

        // The next number follows the highest one used and not the count of 500, so it is 502;
        // saving it drops amount 2 and leaves 3 as the oldest.
        var next = reloaded.Record(DrawGame.EnergyWheel, TypeEconomy.Energy, 5, TypeRewards.Energy, 502);
        Assert.Equal(502, next);
        Assert.Equal(3, Load().Draws[^1].PrizeAmount);
    }

    /// <summary>
    /// The four cases are text that is not JSON, an unknown version, an empty game name and an
    /// unknown currency. One bad draw is enough to set the whole file aside.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"version":7,"draws":[]}""")]
    [InlineData("""{"version":1,"draws":[{"id":1,"game":"","time":"2026-12-25T09:00:00+00:00"}]}""")]
    [InlineData("""{"version":1,"draws":[{"id":1,"game":"Gem wheel","priceCurrency":"Rubies"}]}""")]
    public void ABrokenFileIsSetAsideWithATimeStampAndTheHistoryStartsEmpty(string contents)
    {
        File.WriteAllText(_folder.File(DrawHistory.FileName), contents);

        var history = Load();

        Assert.Empty(history.Draws);
        // The clock has not moved since the load, so the same local time gives the expected
        // suffix. This is the only file left, as the original name is gone until a draw is
        // recorded.
        Assert.Equal(["draw-history.json.corrupt-" + _clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture)],
            _folder.FileNames());
        Assert.Equal(contents, File.ReadAllText(_folder.File(_folder.FileNames()[0])));
        history.Record(DrawGame.GemWheel, TypeEconomy.Gems, 3000, TypeRewards.GiftCard, 5);
        Assert.Single(Load().Draws);
    }

    [Fact]
    public void TotalsAddWhatWasPaidPerCurrencyAndWhatWasWonPerKindWithDoublings()
    {
        var history = Load();
        // Five draws with mixed currencies; the two energy spins show adding up, and one of them
        // is doubled before the totals are taken.
        history.Record(DrawGame.ScratchTicket, TypeEconomy.CoinsVM, 20_000, TypeRewards.CoinsVM, 50_000);
        history.Record(DrawGame.EnergyWheel, TypeEconomy.Energy, 5, TypeRewards.Energy, 10);
        var doubled = history.Record(DrawGame.EnergyWheel, TypeEconomy.Energy, 5, TypeRewards.Energy, 20);
        history.Record(DrawGame.GemWheel, TypeEconomy.Gems, 3000, TypeRewards.Lose, 0);
        history.Record(DrawGame.RewardEgg, null, 1, TypeRewards.GiftCard, 5);
        history.MarkDoubled(doubled);

        var totals = history.Totals();

        // Energy is 5 + 5 = 10, and the draw with no currency is counted as an egg. Doubling does
        // not change what was paid.
        Assert.Equal("Paid: 20,000 coins, 3,000 gems, 10 energy, 1 reward egg", DrawHistoryText.PaidLine(totals));
        // Energy won is 10 + 2 x 20 = 50; the lost gem spin adds nothing.
        Assert.Equal("Won: 50 energy, 50,000 coins, 5$ gift card", DrawHistoryText.WonLine(totals));
        // Newest first, index 2 is the doubled spin: egg 0, gem wheel 1, then the 20 energy shown
        // as 40.
        Assert.Equal("40 energy (doubled)", DrawHistoryText.Prize(history.Draws[2]));
        Assert.Equal("Nothing", DrawHistoryText.Prize(history.Draws.Single(draw => draw.Game == DrawGame.GemWheel)));
        Assert.Equal("1 reward egg", DrawHistoryText.Price(history.Draws[0]));
    }

    private DrawHistory Load() => DrawHistory.Load(_folder.Path, _clock, NullLogger.Instance);
}
