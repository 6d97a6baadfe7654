using Hatchery.Data;
using Hatchery.Game.Chance.Scratch;

namespace Hatchery.Game.Chance.Odds;

/// <summary>
/// The odds of a scratch ticket's prize, from its prize collection's weights as <see cref="PrizeTicket"/>
/// draws: by weight; on a gem ticket with the server's permission (its gift-card chance) one of the gift
/// cards alike, and without it a prize by weight among those that are not gift cards.
/// </summary>
public static class ScratchOdds
{
    public static OddsSection Of(string title, PrizeCollection collection, TypeEconomy currency, GiftCardChance? giftCards)
    {
        ArgumentNullException.ThrowIfNull(collection);
        var rows = new OddsRows();
        var notes = new List<string>();
        if (currency != TypeEconomy.Gems)
        {
            var total = collection.prizes.Sum(prize => (double)Math.Max(prize.weight, 0));
            foreach (var prize in collection.prizes)
            {
                rows.Add(OddsText.Prize(prize.item.type, prize.value), total > 0 ? Math.Max(prize.weight, 0) / total : 0.0);
            }

            return new OddsSection(title, rows.Rows(), notes);
        }

        var chance = giftCards?.Chance ?? 0.0;
        notes.Add(giftCards?.Note() ?? OddsText.GiftCardUnknown);
        var cards = collection.prizes.Where(prize => PrizeTicket.IsGiftCard(prize.item.type)).ToList();
        var others = collection.prizes.Where(prize => !PrizeTicket.IsGiftCard(prize.item.type)).ToList();
        var otherTotal = others.Sum(prize => (double)Math.Max(prize.weight, 0));
        if (cards.Count == 0)
        {
            chance = 0.0;
        }

        foreach (var prize in collection.prizes)
        {
            var share = PrizeTicket.IsGiftCard(prize.item.type)
                ? chance / cards.Count
                : otherTotal > 0 ? (1.0 - chance) * Math.Max(prize.weight, 0) / otherTotal : 0.0;
            rows.Add(OddsText.Prize(prize.item.type, prize.value), share);
        }

        return new OddsSection(title, rows.Rows(), notes);
    }
}
