using System.Globalization;
using Hatchery.Data;

namespace Hatchery.Game.Chance.Odds;

/// <summary>
/// A minigame's gift-card rule as the server states it (typeRest 14): the chance of a request, the gift
/// cards a day across all players and per player. <see cref="None"/> for a minigame without gift cards.
/// </summary>
public sealed record GiftCardChance(int ChancePercent, int DailyBudget, int PlayerDailyCap)
{
    private const double PercentScale = 100.0;

    /// <summary>A minigame that pays no gift card.</summary>
    public static GiftCardChance None { get; } = new(0, 0, 0);

    /// <summary>The chance a draw may pay a gift card (0 to 1).</summary>
    public double Chance => Math.Clamp(ChancePercent / PercentScale, 0.0, 1.0);

    /// <summary>The rule of the server's answer for one minigame, or <see cref="None"/> when it lists none.</summary>
    public static GiftCardChance From(GiftCardOddsDTO answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        return answer.giftCardOdds is [var rule, ..] ? new(rule.chancePercent, rule.dailyBudget, rule.playerDailyCap) : None;
    }

    /// <summary>The note under an odds table: what the chance of a gift card depends on.</summary>
    public string Note() => ChancePercent <= 0
        ? OddsText.NoGiftCards
        : string.Create(CultureInfo.InvariantCulture,
            $"Gift cards: {ChancePercent} % a draw while today's {DailyBudget} for all players are not all won, at most {PlayerDailyCap} a player a day; otherwise 0 %.");
}
