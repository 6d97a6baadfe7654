/*
 * Plays the scratch scene to check two links between screens and data: the odds screen with the
 * ticket collections and server answer, and a finished ticket with the draw history.
 * ScratchHarness drives the scene, and OpenOdds presses the menu's button and returns the lines of
 * the screen that appears.
 */
using Hatchery.Data;
using Hatchery.Game.Chance.History;
using Hatchery.Game.Chance.Odds;
using Hatchery.Game.Chance.Reactions;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Core;
using Hatchery.Testing;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;

namespace Hatchery.Game.Tests.Chance.Odds;

/// <summary>The scratch menu's odds from the collections its buy buttons deal, and a ticket's draw kept in the history.</summary>
[Collection(StoreCollection.Name)]
public sealed class ScratchOddsSceneTests : IDisposable
{
    private readonly ScratchHarness _game = new();
    private readonly DataFolderSandbox _folder = new();

    public void Dispose()
    {
        // The game goes before the folder, since its runtime can hold a history whose file lies
        // there.
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_menu_s_odds_follow_the_tickets_collections_and_the_server_s_gift_card_chance()
    {
        _game.LoadScene();
        // Only the odds query for minigame 9 gets this answer; other requests keep the usual fake
        // replies.
        _game.Core.Handler.Respond = request => request.Query.StartsWith("?typeRest=14&idMinigame='9'", StringComparison.Ordinal)
            ? CannedAnswer.Ok("""{"giftCardOdds":[{"idMinigame":9,"chancePercent":30,"dailyBudget":20,"playerDailyCap":1}]}""")
            : FakeBackend.Answer(request);

        var shown = OpenOdds();
        Assert.Equal(["Energy ticket", "Nothing: 30 %", "5 energy: 25 %"], shown.Take(3));
        // The server's 30 % is split over three gift cards, 10 % each.
        Assert.Contains("5$ gift card: 10 %", shown);
        // On the gem ticket, Nothing has about 23.26 % of the remaining 70 %, which is 16.28 %.
        Assert.Contains("Nothing: 16.28 %", shown);

        // This is the collection the buy button itself deals from, so a changed weight must show
        // when the odds are opened again.
        var energy = _game.Menu.btnEnergy!.GameObject.GetComponent<PrizeTicketDataReaction>()!.prizeCollection!;
        energy.prizes[0].weight = 130;
        // Adding 100 to the first weight brings the sum to 200: 130 / 200 = 65 % and 25 / 200 =
        // 12.5 %.
        Assert.Equal(["Energy ticket", "Nothing: 65 %", "5 energy: 12.5 %"], OpenOdds().Take(3));
    }

    [Fact]
    public void A_ticket_scratched_free_is_kept_in_the_history_with_its_price_and_prize()
    {
        var history = DrawHistory.Load(_folder.Path, new FakeTimeProvider(new DateTimeOffset(2026, 12, 25, 9, 0, 0, TimeSpan.Zero)), NullLogger.Instance);
        _game.Runtime.AddSystem(history);
        _game.LoadScene();

        _game.Buy(TypeEconomy.CoinsVM);
        _game.ScratchAll();

        var draw = Assert.Single(history.Draws);
        // The prize is drawn at random, so the history is compared with the ticket's own final
        // prize.
        var prize = _game.Ticket.finalPrize!;
        Assert.Equal((DrawGame.ScratchTicket, (TypeEconomy?)TypeEconomy.CoinsVM, 20000, prize.item.type, prize.value, false),
            (draw.Game, draw.PriceCurrency, draw.PriceAmount, draw.PrizeKind, draw.PrizeAmount, draw.Doubled));
    }

    private IReadOnlyList<string> OpenOdds()
    {
        // Screens opened earlier may still exist, even inactive, so they are noted first and the
        // new one is found by exclusion.
        var before = _game.Runtime.FindObjectsByType<OddsScreen>(includeInactive: true);
        _game.Menu.Transform.Find("Header/Odds")!.GameObject.GetComponent<OddsButton>()!.Open();
        // The server's answer must be handled before the frame runs, or the screen could be read
        // without the gift card chance.
        _game.Core.Settle();
        _game.Host.Step();
        var screen = _game.Runtime.FindObjectsByType<OddsScreen>().Single(s => !before.Contains(s));
        return screen.Shown;
    }
}
