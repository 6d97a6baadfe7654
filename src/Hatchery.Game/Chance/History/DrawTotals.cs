using Hatchery.Data;

namespace Hatchery.Game.Chance.History;

/// <summary>What the draws of a history cost and paid, per currency and prize kind, in a fixed order.</summary>
public sealed class DrawTotals
{
    private DrawTotals(IReadOnlyList<KeyValuePair<TypeEconomy, long>> paid, int eggs, IReadOnlyList<KeyValuePair<TypeRewards, long>> won)
    {
        Paid = paid;
        EggsOpened = eggs;
        Won = won;
    }

    /// <summary>The amounts paid, per currency paid at least once, in currency order.</summary>
    public IReadOnlyList<KeyValuePair<TypeEconomy, long>> Paid { get; }

    /// <summary>The draws paid with a reward egg.</summary>
    public int EggsOpened { get; }

    /// <summary>The amounts won (doublings included), per prize kind won at least once, in kind order.</summary>
    public IReadOnlyList<KeyValuePair<TypeRewards, long>> Won { get; }

    /// <summary>The totals of <paramref name="draws"/>.</summary>
    public static DrawTotals Of(IEnumerable<DrawEntry> draws)
    {
        ArgumentNullException.ThrowIfNull(draws);
        var paid = new SortedDictionary<TypeEconomy, long>();
        var won = new SortedDictionary<TypeRewards, long>();
        var eggs = 0;
        foreach (var draw in draws)
        {
            if (draw.PriceCurrency is { } currency)
            {
                paid[currency] = paid.GetValueOrDefault(currency) + draw.PriceAmount;
            }
            else
            {
                eggs++;
            }

            if (draw.Won)
            {
                won[draw.PrizeKind] = won.GetValueOrDefault(draw.PrizeKind) + draw.PaidOut;
            }
        }

        return new DrawTotals([.. paid], eggs, [.. won]);
    }
}
