/*
 * Plays the scratch scene through a harness that owns the headless host, the pointer, the balances
 * and a fake server. Tests either buy a ticket and scratch it, or call ShowPrize to jump to the
 * result screen with a chosen prize, which keeps the outcome independent of the draw. Screens and
 * adverts move only when the host is stepped, so a check on a screen comes after settling and
 * stepping time. Adverts end when FinishAdvert reports a result, and server answers are set by
 * replacing the handler's Respond function before the purchase.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Input;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Chance.Scratch;
using Hatchery.Game.Chance.States;
using Hatchery.Game.Content;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Core;

namespace Hatchery.Game.Tests.Chance;

/// <summary>The scratch scene played through its screens with the pointer: buying, scratching, the result, its pay and its doubling.</summary>
[Collection(StoreCollection.Name)]
public sealed class ScratchSceneTests : IDisposable
{
    /// <summary>
    /// Time stepped after a screen change or an advert's end, so that the result screen is read
    /// once its animation has run.
    /// </summary>
    private const double AnimationSeconds = 2.5;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's
    /// balances or screens; Dispose then takes the harness down.
    /// </summary>
    private readonly ScratchHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_coin_ticket_bought_and_scratched_free_shows_its_prize_and_pays_it_once()
    {
        _game.LoadScene();
        Assert.Equal(100000, _game.Balances.totalCoins);

        _game.Buy(TypeEconomy.CoinsVM);
        Assert.Equal(80000, _game.Balances.totalCoins);
        Assert.Equal(6, _game.Ticket.stickers.Length);

        // Taken after the purchase, so the price of 20000 is already out and the later difference
        // is the prize alone.
        var before = (_game.Balances.totalCoins, _game.Balances.totalGems, _game.Balances.currentEnergy);
        _game.ScratchAll();

        var prize = _game.Ticket.finalPrize!;
        Assert.True(_game.Result.IsActiveAndEnabled);
        Assert.Same(prize, _game.Result.prize);
        // The ticket may have dealt any prize of its table, so the expected balances are worked
        // out from the one dealt; a loss or an egg leaves all three as they were.
        var paid = prize.item.type switch
        {
            TypeRewards.CoinsVM => (before.totalCoins + prize.value, before.totalGems, before.currentEnergy),
            TypeRewards.Gems => (before.totalCoins, before.totalGems + prize.value, before.currentEnergy),
            TypeRewards.Energy => (before.totalCoins, before.totalGems, before.currentEnergy + prize.value),
            _ => before,
        };
        Assert.Equal(paid, (_game.Balances.totalCoins, _game.Balances.totalGems, _game.Balances.currentEnergy));
    }

    /// <summary>
    /// The energy ticket costs 10 and leaves 40, the prize lifts the coins from 100000 to 100050,
    /// shown as 100.05K, and the gems stay at 20000. Buying first proves that the panel reflects
    /// both the price and the prize.
    /// </summary>
    [Fact]
    public void The_result_s_balance_panel_shows_the_balances_after_the_ticket_s_price_and_its_prize()
    {
        _game.LoadScene();
        _game.Buy(TypeEconomy.Energy);
        ShowPrize(TypeRewards.CoinsVM, 50);

        var panel = _game.Runtime.FindFirstObjectByType<Inventory>()!;
        Assert.Equal(["40", "100.05K", "20.0K"], panel.itemTexts.Select(text => text!.Value));
    }

    /// <summary>
    /// The rows come in pairs, one unit below the price and exactly at it, to pin the comparison as
    /// "at least the price". A null popup means that none may be open.
    /// </summary>
    [Theory]
    [InlineData(TypeEconomy.CoinsVM, 19999, false, "NotShop")]
    [InlineData(TypeEconomy.CoinsVM, 20000, true, null)]
    [InlineData(TypeEconomy.Gems, 4999, false, "NotShop")]
    [InlineData(TypeEconomy.Gems, 5000, true, null)]
    [InlineData(TypeEconomy.Energy, 9, false, "NotEnergy")]
    [InlineData(TypeEconomy.Energy, 10, true, null)]
    public void A_ticket_is_bought_from_its_price_up_and_below_it_the_funds_popup_opens_and_nothing_is_charged(
        TypeEconomy currency, int balance, bool bought, string? popup)
    {
        _game.LoadScene();
        var balances = _game.Balances;
        (balances.currentEnergy, balances.totalCoins, balances.totalGems) = currency switch
        {
            TypeEconomy.Energy => (balance, 0d, 0),
            TypeEconomy.CoinsVM => (0, balance, 0),
            _ => (0, 0d, balance),
        };
        var advertsBefore = _game.Core.Core.countGames;

        _game.Buy(currency);

        var left = currency switch
        {
            TypeEconomy.Energy => balances.currentEnergy,
            TypeEconomy.CoinsVM => balances.totalCoins,
            _ => balances.totalGems,
        };
        Assert.Equal(bought ? balance - TicketPrice.Of(currency) : balance, left);
        // SingleOrDefault throws when two popups are open, so this also checks that a refusal
        // opens just one.
        Assert.Equal(popup, PopupControl.OpenPopups(_game.Runtime).SingleOrDefault()?.Name);
        Assert.Equal(bought, _game.Screens.stateMachine.currentState is PrizeTicketControllerState);
        // The game counter that paces adverts rises by one for a coin or energy ticket; a gem
        // ticket and a refused purchase leave it alone.
        var advertPaced = bought && currency != TypeEconomy.Gems;
        Assert.Equal(advertsBefore + (advertPaced ? 1 : 0), _game.Core.Core.countGames);
    }

    /// <summary>
    /// For gems the offer ends between 999 and 1000. A gift card is refused doubling even at a
    /// value of 5, so the kind of prize counts as well as its amount.
    /// </summary>
    [Theory]
    [InlineData(TypeRewards.CoinsVM, 50, "You won", true)]
    [InlineData(TypeRewards.Energy, 5, "You won", true)]
    [InlineData(TypeRewards.Egg, 1, "You won", true)]
    [InlineData(TypeRewards.Gems, 999, "You won", true)]
    [InlineData(TypeRewards.Gems, 1000, "You won", false)]
    [InlineData(TypeRewards.Gems, 2500, "You won", false)]
    [InlineData(TypeRewards.GiftCardAmazon, 5, "You won", false)]
    [InlineData(TypeRewards.Lose, 0, "You lose :(", false)]
    public void The_result_screen_names_the_outcome_and_offers_doubling_only_for_small_prizes(TypeRewards kind, int value, string title, bool offered)
    {
        _game.LoadScene();
        ShowPrize(kind, value);

        Assert.Equal(title, _game.Result.prizeTitle!.Value);
        Assert.Equal("x2", _game.Result.doubleUpTxt!.Value);
        Assert.Equal(offered, _game.Result.doubleUp!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(TypeRewards.CoinsVM, 50, new[] { "PrizeLine", "DoubleUp", "ScratchAgain", "ToMenu" })]
    [InlineData(TypeRewards.Gems, 2500, new[] { "PrizeLine", "ScratchAgain", "ToMenu" })]
    [InlineData(TypeRewards.Lose, 0, new[] { "ScratchAgain", "ToMenu" })]
    public void Under_the_prize_the_result_stacks_what_it_shows_with_no_room_left_for_what_it_does_not(TypeRewards kind, int value, string[] shown)
    {
        _game.LoadScene();
        ShowPrize(kind, value);

        var result = _game.Result;
        // Hiding a piece changes where the others belong, so the layout is brought up to date
        // before their corners are read.
        UserInterface.For(_game.Runtime).UpdateLayout();
        // Listed from top to bottom, because the loop below measures each piece against the one
        // before it.
        var pieces = new[] { result.prizeLine!.Transform, result.doubleUp!.Transform, result.scratchAgain!.Transform, result.toMenu!.Transform }
            .Where(piece => piece.GameObject.ActiveInHierarchy)
            .ToList();
        Assert.Equal(shown, pieces.Select(piece => piece.GameObject.Name));
        var above = Edges(result.prizeIcon!.Transform).Bottom;
        foreach (var piece in pieces)
        {
            var (top, bottom) = Edges(piece);
            // With y pointing up, a gap is the upper piece's bottom minus the next one's top.
            // Below zero the two overlap; above one button height, room has been kept for
            // something hidden.
            Assert.InRange(above - top, 0f, UiStyle.ButtonHeight);
            above = bottom;
        }

        Assert.Equal(kind != TypeRewards.Lose, result.sparkles!.ActiveSelf);
    }

    [Fact]
    public void A_losing_ticket_pays_nothing()
    {
        _game.LoadScene();
        var before = (_game.Balances.totalCoins, _game.Balances.totalGems, _game.Balances.currentEnergy, _game.Player.monstersItems.Count);

        ShowPrize(TypeRewards.Lose, 0);

        // The monster list is compared along with the balances, since a prize need not be a
        // balance.
        Assert.Equal(before, (_game.Balances.totalCoins, _game.Balances.totalGems, _game.Balances.currentEnergy, _game.Player.monstersItems.Count));
    }

    [Fact]
    public void A_doubled_prize_is_paid_twice_shown_as_now_you_have_twice_the_amount_and_then_leads_to_the_menu()
    {
        _game.LoadScene();
        // Read before the prize is shown, because showing the result already pays the first 50;
        // the doubling adds another 50, which makes 100 in all.
        var coins = _game.Balances.totalCoins;
        ShowPrize(TypeRewards.CoinsVM, 50);
        Assert.Equal(coins + 50, _game.Balances.totalCoins);

        _game.Click(_game.Result.doubleUp!);
        // The click only asks for the advert; nothing more is paid until its end is reported
        // below.
        Assert.Contains($"Show {AdPlacements.For(AdvertKind.Rewarded, AdPlacements.Android)}", _game.Advertising.Calls);
        FinishAdvert(ShowResult.Finished);

        Assert.Equal(coins + 100, _game.Balances.totalCoins);
        Assert.Equal("Now you have", _game.Result.prizeTitle!.Value);
        Assert.Equal("100", _game.Result.prizeNameTxt!.Value);
        Assert.Equal("Continue", _game.Result.doubleUpTxt!.Value);
        Assert.False(_game.Result.imageAds!.GameObject.ActiveSelf);

        // The same button has changed its role: once the prize is doubled it leads on to the menu,
        // and a second click must not pay again.
        _game.Click(_game.Result.doubleUp!);
        Assert.IsType<UIState>(_game.Screens.stateMachine.currentState);
        Assert.Equal(coins + 100, _game.Balances.totalCoins);
    }

    /// <summary>
    /// A skipped advert uses up the offer, so the button turns to Continue and isDoubledUp is set
    /// although nothing was paid. A failed one leaves x2 in place for another try.
    /// </summary>
    [Theory]
    [InlineData(ShowResult.Skipped, "Continue")]
    [InlineData(ShowResult.Failed, "x2")]
    public void A_skipped_advert_closes_the_offer_without_paying_and_a_failed_one_keeps_it(ShowResult result, string label)
    {
        _game.LoadScene();
        ShowPrize(TypeRewards.CoinsVM, 50);
        // Read after the prize was paid, unlike in the doubling test, so an unchanged balance
        // means that the advert added nothing.
        var coins = _game.Balances.totalCoins;

        _game.Click(_game.Result.doubleUp!);
        FinishAdvert(result);

        Assert.Equal(coins, _game.Balances.totalCoins);
        Assert.Equal(label, _game.Result.doubleUpTxt!.Value);
        Assert.Equal(result == ShowResult.Skipped, _game.Result.isDoubledUp);
    }

    [Fact]
    public void A_gem_ticket_whose_question_to_the_server_fails_gives_its_price_back_with_a_message_and_returns_to_the_menu()
    {
        _game.LoadScene();
        // Only the question about the ticket is cut off; other requests still get the fake
        // server's usual answers, so the failure seen is the ticket's own.
        _game.Core.Handler.Respond = request => request.Query.StartsWith("?typeRest=13", StringComparison.Ordinal)
            ? CannedAnswer.Unreachable
            : FakeBackend.Answer(request);

        _game.Buy(TypeEconomy.Gems);

        // Back at the starting 20000: the 5000 taken by the purchase has been returned, and the
        // message names that amount as 5.0K.
        Assert.Equal(20000, _game.Balances.totalGems);
        Assert.Equal(("Error", PrizeTicket.NoAnswerText + "5.0K"), Assert.Single(_game.Messages()));
        Assert.False(_game.Ticket.IsWaitingForServer);
        Assert.IsType<UIState>(_game.Screens.stateMachine.currentState);
    }

    [Fact]
    public void A_gem_ticket_with_no_answer_in_time_gives_its_price_back_and_an_answer_after_that_deals_nothing()
    {
        _game.LoadScene();
        // The store is a static field that outlives this test's harness, so its value is kept here
        // and put back on the last line.
        var store = Game.Backend.DataBaseStore.dataBaseStore;
        Game.Backend.DataBaseStore.dataBaseStore = null;              // the question goes nowhere

        _game.Buy(TypeEconomy.Gems);
        // The price is taken while the question is still open, 20000 less 5000, which is why a
        // missing answer has to lead to a refund.
        Assert.Equal(15000, _game.Balances.totalGems);
        Assert.True(_game.Ticket.IsWaitingForServer);
        Assert.True(_game.Ticket.waitingNote!.ActiveSelf);
        // The extra half second carries the clock past the limit, so the check does not hang on
        // the exact frame in which the wait runs out.
        _game.Host.StepSeconds(PrizeTicket.AnswerWaitSeconds + 0.5);
        _game.SettleScreens();

        Assert.Equal(20000, _game.Balances.totalGems);
        Assert.False(_game.Ticket.waitingNote.ActiveSelf);
        Assert.Empty(_game.Ticket.stickers);
        Assert.Single(_game.Messages());
        Game.Backend.DataBaseStore.dataBaseStore = store;
    }

    [Fact]
    public void A_gem_ticket_deals_a_gift_card_only_on_the_server_s_leave_for_that_ticket()
    {
        _game.LoadScene();
        // One answer per ticket, the first with leave and the second without. A third question
        // would find the queue empty and throw.
        var answers = new Queue<string>(["""{"algorithmWinDTO":[{"isCanWinGiftCard":1}]}""", """{"algorithmWinDTO":[]}"""]);
        _game.Core.Handler.Respond = request => request.Query.StartsWith("?typeRest=13", StringComparison.Ordinal)
            ? CannedAnswer.Ok(answers.Dequeue())
            : FakeBackend.Answer(request);

        _game.Buy(TypeEconomy.Gems);
        Assert.True(PrizeTicket.IsGiftCard(_game.Ticket.finalPrize!.item.type));
        // Deals a second gem ticket without going back to the menu. It charges its own 5000, hence
        // 10000 left, and asks again, so leave given to the first ticket must not carry over.
        _game.Ticket.Init(null, TypeEconomy.Gems);
        _game.Core.Settle();
        _game.Host.Step();

        Assert.Equal(10000, _game.Balances.totalGems);
        Assert.False(PrizeTicket.IsGiftCard(_game.Ticket.finalPrize!.item.type));
    }

    [Fact]
    public void Escape_leads_from_the_result_to_the_menu_and_from_the_menu_home()
    {
        _game.LoadScene();
        ShowPrize(TypeRewards.CoinsVM, 50);

        _game.Host.Input.TapKey(Key.Escape);
        _game.Host.Step(2);
        _game.SettleScreens();
        Assert.IsType<UIState>(_game.Screens.stateMachine.currentState);

        _game.Host.Input.TapKey(Key.Escape);
        _game.Host.Step(3);
        Assert.NotNull(_game.Runtime.Find("Home"));
    }

    [Fact]
    public void A_finger_still_down_when_the_result_came_in_does_not_scratch_the_next_ticket()
    {
        _game.LoadScene();
        _game.Buy(TypeEconomy.CoinsVM);
        // The press starts at a corner of the first sticker's cover and is held while the winning
        // stickers are scratched, so the result arrives with the finger still down.
        var (min, _) = _game.Pointer.ScreenBounds(_game.Ticket.stickers[0].scratchArea!.Transform);
        _game.Pointer.Press(min);
        foreach (var sticker in _game.Ticket.stickers.Where(s => s.isFinalPrize))
        {
            _game.Drag(sticker);
        }

        _game.SettleScreens();
        _game.Host.StepSeconds(AnimationSeconds);
        _game.Pointer.Release();                                   // over the result screen: the ticket's card is hidden by now
        _game.Click(_game.Result.toMenu!);
        _game.Buy(TypeEconomy.CoinsVM);
        var cover = _game.Ticket.stickers[0].scratchArea!;
        // The version changes only when pixels come off, so an equal version later proves that the
        // cover was not touched.
        var version = cover.Cover!.Image.Version;

        _game.Drag(cover.sticker!);                                // the pointer only passes over the new ticket

        Assert.Equal(version, cover.Cover.Image.Version);
        Assert.False(_game.Finger.isPressed);
    }

    [Fact]
    public void A_long_scratch_keeps_to_the_trail_s_fixed_set_of_marks()
    {
        _game.LoadScene();
        _game.Buy(TypeEconomy.Energy);
        var trail = _game.Finger.trail!;
        var objects = trail.ChildCount;

        // Ten rounds over the same three stickers ask for many marks; the trail must reuse the
        // objects it has, so its child count cannot grow.
        for (var i = 0; i < 10; i++)
        {
            _game.ScratchFree(_game.Ticket.stickers[i % 3]);
        }

        Assert.Equal(objects, trail.ChildCount);
        Assert.Equal(Game.Chance.Scratch.ScratchManager.DefaultMarkCount, _game.Finger.MarkObjects);
        _game.Host.StepSeconds(Game.Chance.Scratch.ScratchManager.MarkLifetime + 0.1);
        Assert.Equal(0, _game.Finger.LiveMarks);
    }

    /// <summary>
    /// Opens the result screen with a prize of the caller's choice, past the draw and the
    /// scratching. The prize is set before the switch, because the screen has to know it on entry,
    /// and by the time this returns the prize has been paid. The state is looked up among inactive
    /// objects too, since its screen is hidden until then.
    /// </summary>
    private void ShowPrize(TypeRewards kind, int value)
    {
        var state = _game.Runtime.FindFirstObjectByType<PrizeTicketUIState>(includeInactive: true)!;
        state.Init(new Prize { item = ScratchPrizes.ItemOf(kind, SharedContent.Art), value = value });
        _game.Screens.SwitchState(state);
        _game.SettleScreens();
        _game.Host.StepSeconds(AnimationSeconds);
    }

    /// <summary>The top and bottom of a piece of the screen, in canvas units (y up).</summary>
    private static (float Top, float Bottom) Edges(Engine.Objects.Transform piece)
    {
        // Corner 0 lies at the bottom and corner 2 diagonally across at the top, so these two give
        // both edges.
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)piece).GetWorldCorners(corners);
        return (corners[2].Y, corners[0].Y);
    }

    /// <summary>
    /// Reports the end of the rewarded advert to the ads manager directly, as no real advert runs,
    /// then steps time so that the result screen can respond.
    /// </summary>
    private void FinishAdvert(ShowResult result)
    {
        _game.Ads.OnAdvertFinished(AdPlacements.For(AdvertKind.Rewarded, AdPlacements.Android)!, result);
        _game.Host.StepSeconds(AnimationSeconds);
    }
}
