namespace Hatchery.Data;

/// <summary>
/// One minigame's gift-card rule as the server applies it: the percent chance a request is allowed, the
/// permissions a day across all players and the permissions a day per player.
/// </summary>
public sealed class GiftCardOddsItemDTO
{
    public int idMinigame;
    public int chancePercent;
    public int dailyBudget;
    public int playerDailyCap;
}
