using Hatchery.Data;
using Hatchery.Game.Backend;
using Hatchery.Game.Monsters.Hatching;

namespace Hatchery.Game.Chance.Odds;

/// <summary>
/// The odds of a reward egg's prize kind as <see cref="RewardEggDraw"/> draws it from the draw tables: with
/// the server's permission (its gift-card chance) a kind of the gift-card table, without it a kind of the egg
/// table, a gift card drawn there replaced by a kind of the table without gift cards; each position alike.
/// The amount is then drawn from the kind's amount table.
/// </summary>
public static class RewardEggOdds
{
    public const string Title = "Reward egg";

    public static OddsSection Of(RewardTables tables, GiftCardChance? giftCards)
    {
        ArgumentNullException.ThrowIfNull(tables);
        var chance = giftCards?.Chance ?? 0.0;
        var shares = new SortedDictionary<TypeRewards, double>();
        Spread(shares, tables.valuesRewardsEggsOnlyGiftCards, chance);
        var eggs = tables.valuesRewardsEggs;
        foreach (var kind in eggs)
        {
            if (RewardEggDraw.IsGiftCard(kind))
            {
                Spread(shares, tables.valuesRewardsEggsNotGiftCards, (1.0 - chance) / eggs.Count);
            }
            else
            {
                shares[kind] = shares.GetValueOrDefault(kind) + ((1.0 - chance) / eggs.Count);
            }
        }

        var rows = new OddsRows();
        foreach (var (kind, share) in shares)
        {
            rows.Add(Prize(tables, kind), share);
        }

        return new OddsSection(Title, rows.Rows(), [giftCards?.Note() ?? OddsText.GiftCardUnknown]);
    }

    private static void Spread(SortedDictionary<TypeRewards, double> shares, IReadOnlyList<TypeRewards> table, double chance)
    {
        if (table.Count == 0)
        {
            return;
        }

        foreach (var kind in table)
        {
            shares[kind] = shares.GetValueOrDefault(kind) + (chance / table.Count);
        }
    }

    private static string Prize(RewardTables tables, TypeRewards kind)
    {
        IReadOnlyList<int> amounts = kind switch
        {
            TypeRewards.Energy => tables.amountRewardsEnergy,
            TypeRewards.CoinsVM => tables.amountRewardsCoins,
            TypeRewards.Gems => tables.amountRewardsGems,
            _ when RewardEggDraw.IsGiftCard(kind) => tables.amountRewardsGiftCard,
            _ => [],
        };
        return amounts.Count == 0 ? OddsText.Prize(kind, kind == TypeRewards.Lose ? 0 : 1) : OddsText.PrizeRange(kind, amounts.Min(), amounts.Max());
    }
}
