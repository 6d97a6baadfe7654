/*
 * Turns single draws and their totals into the wording of the history screen. DrawHistoryRow asks
 * for the time, price and prize of one draw, while DrawHistoryScreen asks for the two totals
 * lines. Both routes meet in the same helpers: Amount formats the numbers, CurrencyName names what
 * was paid, and Won joins a prize amount to its KindName. The class holds no state, and numbers
 * and dates use the invariant culture, so the player's locale doesn't alter them.
 */
using System.Globalization;
using System.Text;
using Hatchery.Data;
using Hatchery.Game.Monsters.Hatching;

namespace Hatchery.Game.Chance.History;

/// <summary>How the history screen words a draw and the totals: exact amounts with thousands separators.</summary>
public static class DrawHistoryText
{
    public const string NothingWon = "Nothing";
    public const string DoubledMark = " (doubled)";
    public const string PaidCaption = "Paid: ";
    public const string WonCaption = "Won: ";
    public const string NoneTotal = "nothing";
    public const string EggPrice = "1 reward egg";
    public const string EggPaid = " reward egg";
    public const string EggsPaid = " reward eggs";
    public const string TimeFormat = "yyyy-MM-dd HH:mm";

    private const string Separator = ", ";

    public static string Amount(long amount) => amount.ToString("N0", CultureInfo.InvariantCulture);

    public static string CurrencyName(TypeEconomy currency) => currency switch
    {
        TypeEconomy.CoinsVM => "coins",
        TypeEconomy.Gems => "gems",
        _ => "energy",
    };

    /// <summary>
    /// Won relies on the form of these names: plurals end in "s" so that it can trim them for an
    /// amount of 1 ("1 potion"), and gift-card names start with "$" because the amount is put
    /// directly before them. A kind not listed gives an empty name.
    /// </summary>
    public static string KindName(TypeRewards kind) => kind switch
    {
        TypeRewards.Energy => "energy",
        TypeRewards.CoinsVM => "coins",
        TypeRewards.Gems => "gems",
        TypeRewards.Potion => "potions",
        TypeRewards.PotionExp => "experience potions",
        TypeRewards.BoostAttack => "attack boosts",
        TypeRewards.Egg => "eggs",
        TypeRewards.Monster => "monsters",
        TypeRewards.Skill => "skills",
        TypeRewards.GiftCard => "$ gift card",
        TypeRewards.GiftCardAmazon => "$ Amazon gift card",
        TypeRewards.GiftCardGoogle => "$ Google gift card",
        _ => "",
    };

    /// <summary>"5 energy", or "1 reward egg" for an egg opened.</summary>
    public static string Price(DrawEntry draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        // A null currency marks an egg draw, whose PriceAmount is then ignored.
        return draw.PriceCurrency is { } currency ? $"{Amount(draw.PriceAmount)} {CurrencyName(currency)}" : EggPrice;
    }

    /// <summary>"500 coins", "1,000 coins (doubled)" once doubled, or "Nothing".</summary>
    public static string Prize(DrawEntry draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        // PaidOut already includes the doubling, so a prize of 500 coins reads "1,000 coins
        // (doubled)"; multiplying here would count it twice.
        return draw.Won ? $"{Won(draw.PrizeKind, draw.PaidOut)}{(draw.Doubled ? DoubledMark : "")}" : NothingWon;
    }

    /// <summary>The draw's time in the player's own time zone.</summary>
    public static string Time(DrawEntry draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        return draw.Time.ToLocalTime().ToString(TimeFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>"Paid: 10 energy, 20,000 coins, 2 reward eggs".</summary>
    public static string PaidLine(DrawTotals totals)
    {
        ArgumentNullException.ThrowIfNull(totals);
        var line = new StringBuilder(PaidCaption);
        // Tracks whether an item has been written, so the separator goes only between items, and a
        // line without items ends in "nothing".
        var any = false;
        foreach (var (currency, amount) in totals.Paid)
        {
            line.Append(any ? Separator : "").Append(Amount(amount)).Append(' ').Append(CurrencyName(currency));
            any = true;
        }

        if (totals.EggsOpened > 0)
        {
            // The egg wordings bring their own leading space, unlike the currency names above.
            line.Append(any ? Separator : "").Append(Amount(totals.EggsOpened)).Append(totals.EggsOpened == 1 ? EggPaid : EggsPaid);
            any = true;
        }

        return any ? line.ToString() : PaidCaption + NoneTotal;
    }

    /// <summary>"Won: 500 energy, 25 $ gift card".</summary>
    public static string WonLine(DrawTotals totals)
    {
        ArgumentNullException.ThrowIfNull(totals);
        return totals.Won.Count == 0
            ? WonCaption + NoneTotal
            : WonCaption + string.Join(Separator, totals.Won.Select(total => Won(total.Key, total.Value)));
    }

    /// <summary>"500 coins", "5$ gift card".</summary>
    public static string Won(TypeRewards kind, long amount) =>
        RewardEggDraw.IsGiftCard(kind) ? $"{Amount(amount)}{KindName(kind)}" : $"{Amount(amount)} {(amount == 1 ? KindName(kind).TrimEnd('s') : KindName(kind))}";
}
