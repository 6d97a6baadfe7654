namespace Hatchery.Server.Content;

/// <summary>
/// When a minigame (3 egg opening, 9 scratch tickets, 10 gem wheel) may pay a gift card: at most
/// <see cref="DailyBudget"/> permissions a day across all players, at most <see cref="PlayerDailyCap"/> per
/// player, and then only with <see cref="ChancePercent"/> percent chance per request.
/// </summary>
internal sealed record GiftCardRule(int MinigameId, int DailyBudget, int PlayerDailyCap, int ChancePercent);
