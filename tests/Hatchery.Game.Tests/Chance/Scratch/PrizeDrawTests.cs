/*
 * Tests how a scratch ticket picks its prize and lays it on the stickers. The first test calls the
 * weighted draw directly; the others use TicketFixture, which deals tickets with a seeded
 * generator, so a run can be repeated. Weights are chosen to make a broken rule show up, either as
 * extreme ratios over many tickets or as a single possible winner. The last test scratches the
 * stickers and follows the ticket's countdown of final prizes.
 */
using Hatchery.Data;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Platform;
using Hatchery.Game.Chance.Scratch;

namespace Hatchery.Game.Tests.Chance.Scratch;

/// <summary>The ticket's draw: the weighted draw, the final prize on exactly three stickers, and gift cards only with the server's leave.</summary>
public sealed class PrizeDrawTests
{
    /// <summary>
    /// With two equally likely results, 400 tickets give about 200 each with a standard deviation
    /// of 10, so a band of 160 to 240 leaves four deviations on each side.
    /// </summary>
    private const int Tickets = 400;

    [Fact]
    public void The_weighted_draw_takes_the_only_weighted_entry_and_with_no_weight_the_first()
    {
        var random = new Pcg32RandomGenerator(3);
        Prize[] one = [P(0, TypeRewards.CoinsVM, 0), P(1, TypeRewards.Gems, 5), P(2, TypeRewards.Energy, 0)];
        Prize[] none = [P(0, TypeRewards.CoinsVM, 0), P(1, TypeRewards.Gems, 0), P(2, TypeRewards.Energy, 0)];

        // Repeated draws move the generator on, so the result is shown not to hang on one lucky
        // number.
        for (var i = 0; i < 100; i++)
        {
            Assert.Same(one[1], Randomizable.GetRandomItem(one, random));
            Assert.Same(none[0], Randomizable.GetRandomItem(none, random));
        }

        // An empty list has no first entry to fall back on, so the draw throws.
        Assert.Throws<ArgumentException>(() => Randomizable.GetRandomItem(Array.Empty<Prize>(), random));
    }

    [Theory]
    [InlineData(TypeEconomy.Energy)]
    [InlineData(TypeEconomy.CoinsVM)]
    [InlineData(TypeEconomy.Gems)]
    public void Every_ticket_shows_its_prize_on_exactly_three_stickers_and_no_other_prize_three_times(TypeEconomy currency)
    {
        var ticket = new TicketFixture(11);
        // Coins hold 50 of the total weight of 62, so the same prize is often drawn and the limit
        // on repeats is put to work.
        var collection = Collection(
            P(0, TypeRewards.Lose, 10), P(1, TypeRewards.CoinsVM, 50), P(2, TypeRewards.Gems, 1), P(3, TypeRewards.Energy, 1));
        for (var i = 0; i < Tickets; i++)
        {
            ticket.Deal(collection, currency);
            var final = ticket.Ticket.finalPrize!;
            var stickers = ticket.Ticket.stickers;
            Assert.Equal(3, stickers.Count(s => s.isFinalPrize));
            // The stickers must share the final prize object itself, not an equal copy.
            Assert.All(stickers.Where(s => s.isFinalPrize), s => Assert.Same(final, s.prize));
            var others = stickers.Where(s => !s.isFinalPrize).Select(s => s.prize!).ToList();
            Assert.Equal(3, others.Count);
            Assert.DoesNotContain(final, others);
            // Three of the six stickers are left for other prizes. None of these may appear three
            // times, or the ticket would show a second winning set.
            Assert.All(others.GroupBy(p => p.id), g => Assert.True(g.Count() <= 2));
            // The countdown starts at 3 again for each ticket dealt.
            Assert.Equal(3, ticket.Ticket.countFinalPrize);
        }
    }

    [Fact]
    public void A_gem_ticket_never_deals_a_gift_card_while_the_server_forbids_them()
    {
        var ticket = new TicketFixture(5);
        // Gift cards hold 3000 of the total weight of 3002, so a draw that ignored the ban would
        // show one almost at once.
        var collection = Collection(
            P(0, TypeRewards.GiftCard, 1000), P(1, TypeRewards.GiftCardAmazon, 1000), P(2, TypeRewards.GiftCardGoogle, 1000),
            P(3, TypeRewards.Gems, 1), P(4, TypeRewards.Lose, 1));
        ticket.Ticket.isCanWinGifCard = 0;
        var finals = new HashSet<TypeRewards>();
        for (var i = 0; i < Tickets; i++)
        {
            ticket.Deal(collection, TypeEconomy.Gems);
            finals.Add(ticket.Ticket.finalPrize!.item.type);
        }

        // Both allowed kinds must turn up, not just one, so the draw among the prizes left still
        // works.
        Assert.Equal([TypeRewards.Gems, TypeRewards.Lose], finals.Order());
    }

    [Fact]
    public void A_gem_ticket_with_gift_cards_allowed_deals_each_gift_card_alike_whatever_its_weight()
    {
        var ticket = new TicketFixture(9);
        // The two cards weigh 1 and 99 against 1000 for the rest. Neither ratio may matter:
        // permission makes the ticket a gift card, and the cards are equally likely.
        var collection = Collection(P(0, TypeRewards.GiftCard, 1), P(1, TypeRewards.GiftCardAmazon, 99), P(2, TypeRewards.Gems, 500), P(3, TypeRewards.Lose, 500));
        ticket.Ticket.isCanWinGifCard = 1;
        var counts = new Dictionary<TypeRewards, int>();
        for (var i = 0; i < Tickets; i++)
        {
            ticket.Deal(collection, TypeEconomy.Gems);
            var kind = ticket.Ticket.finalPrize!.item.type;
            counts[kind] = counts.GetValueOrDefault(kind) + 1;
        }

        Assert.Equal([TypeRewards.GiftCard, TypeRewards.GiftCardAmazon], counts.Keys.Order());
        // The accepted range is 160 to 240 of 400; drawing by weight would give this card only
        // about 4.
        Assert.InRange(counts[TypeRewards.GiftCard], Tickets * 0.4, Tickets * 0.6);
    }

    [Theory]
    [InlineData(TypeEconomy.Energy)]
    [InlineData(TypeEconomy.CoinsVM)]
    public void Energy_and_coin_tickets_ignore_the_gift_card_permission(TypeEconomy currency)
    {
        var ticket = new TicketFixture(4);
        // Coins are the only weighted prize, so a gift card here could only come from the
        // permission.
        var collection = Collection(P(0, TypeRewards.GiftCard, 0), P(1, TypeRewards.CoinsVM, 1), P(2, TypeRewards.Lose, 0), P(3, TypeRewards.Gems, 0));
        ticket.Ticket.isCanWinGifCard = 1;
        for (var i = 0; i < 50; i++)
        {
            ticket.Deal(collection, currency);
            Assert.Equal(TypeRewards.CoinsVM, ticket.Ticket.finalPrize!.item.type);
        }

        // The reverse case: the gift card is the only weighted prize and is dealt although the
        // permission is 0.
        var giftOnly = Collection(P(0, TypeRewards.GiftCard, 1), P(1, TypeRewards.CoinsVM, 0), P(2, TypeRewards.Lose, 0));
        ticket.Ticket.isCanWinGifCard = 0;
        ticket.Deal(giftOnly, currency);
        Assert.Equal(TypeRewards.GiftCard, ticket.Ticket.finalPrize!.item.type);
    }

    [Fact]
    public void Scratching_other_stickers_free_changes_nothing_and_the_third_final_prize_sticker_hands_the_prize_on_once()
    {
        var ticket = new TicketFixture(2);
        ticket.Deal(Collection(P(0, TypeRewards.CoinsVM, 1), P(1, TypeRewards.Gems, 1), P(2, TypeRewards.Energy, 1)), TypeEconomy.CoinsVM);
        var handed = 0;
        // Without an interactable the ticket has no reactions to start, so the test watches the
        // countdown alone.
        ticket.Ticket.interactable = null;
        foreach (var sticker in ticket.Ticket.stickers)
        {
            // Adds one for each sticker cleared while the countdown stands at zero. That holds
            // only for the third final sticker, provided the ticket has counted it before this
            // listener runs.
            sticker.OnCleared.AddListener(_ => handed += ticket.Ticket.countFinalPrize == 0 ? 1 : 0);
        }

        // The other stickers go first, while the countdown is still 3; cleared after it reached
        // zero, they would be added to handed as well.
        foreach (var sticker in ticket.Ticket.stickers.Where(s => !s.isFinalPrize))
        {
            sticker.ActivateSticker();
        }

        Assert.Equal(3, ticket.Ticket.countFinalPrize);
        foreach (var sticker in ticket.Ticket.stickers.Where(s => s.isFinalPrize))
        {
            sticker.ActivateSticker();
        }

        Assert.Equal(0, ticket.Ticket.countFinalPrize);
        Assert.Equal(1, handed);
    }

    /// <summary>
    /// The value follows from the id, so prizes in one collection differ in amount as well as in
    /// kind.
    /// </summary>
    private static Prize P(int id, TypeRewards kind, int weight) => new() { id = id, weight = weight, value = 10 + id, item = new Item { type = kind } };

    private static PrizeCollection Collection(params Prize[] prizes) => new() { prizes = prizes };

    /// <summary>A ticket with six bare stickers in a headless runtime whose chance the test seeds; dealing draws and lays the prizes only.</summary>
    private sealed class TicketFixture
    {
        private readonly HeadlessHost _host;

        public TicketFixture(ulong seed)
        {
            _host = new HeadlessHost(new HeadlessHostOptions { Random = new Pcg32RandomGenerator(seed) });
            Ticket = new GameObject(_host.Runtime, "Ticket").AddComponent<PrizeTicket>();
        }

        public PrizeTicket Ticket { get; }

        /// <summary>
        /// Collection and currency are set before GeneratePrizes, which draws by them, and
        /// PopulateStickers then lays out the result. New stickers are made for each deal, so no
        /// mark or prize is carried over from the ticket before.
        /// </summary>
        public void Deal(PrizeCollection collection, TypeEconomy currency)
        {
            Ticket.prizeCollection = collection;
            Ticket.prizeEconomy = currency;
            Ticket.stickers = [.. Enumerable.Range(0, PrizeTicket.numStickerSlots).Select(i => new GameObject(_host.Runtime, "Sticker" + i).AddComponent<Sticker>())];
            Ticket.GeneratePrizes();
            Ticket.PopulateStickers();
        }
    }
}
