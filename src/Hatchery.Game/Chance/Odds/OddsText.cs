using System.Globalization;
using Hatchery.Data;
using Hatchery.Game.Chance.History;

namespace Hatchery.Game.Chance.Odds;

/// <summary>The odds tables' wording: prize names and chances as percentages.</summary>
public static class OddsText
{
    public const string NoGiftCards = "This game pays no gift cards.";
    public const string GiftCardUnknown = "The server's gift-card chance could not be read; the table counts it as 0 %.";
    public const string Nothing = "Nothing";
    public const string SlotTitle = "Slot machine";
    public const string SlotFixed = "The slot machine's outcomes are fixed: every spin plays a set show, not a draw.";
    public const string SlotFree = "It is free play: a spin costs nothing and pays nothing.";

    /// <summary>"12.5 %", with up to two decimals.</summary>
    public static string Percent(double chance) => (chance * 100.0).ToString("0.##", CultureInfo.InvariantCulture) + " %";

    /// <summary>"500 coins", "5$ gift card", or "Nothing" for a prize that pays nothing.</summary>
    public static string Prize(TypeRewards kind, int amount) =>
        kind == TypeRewards.Lose || amount <= 0 ? Nothing : DrawHistoryText.Won(kind, amount);

    /// <summary>"500 to 2,000 coins" for a prize whose amount is drawn from a table.</summary>
    public static string PrizeRange(TypeRewards kind, int least, int most) =>
        least == most ? Prize(kind, least) : $"{DrawHistoryText.Amount(least)} to {Prize(kind, most)}";
}
