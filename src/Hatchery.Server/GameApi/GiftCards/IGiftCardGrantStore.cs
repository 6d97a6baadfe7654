namespace Hatchery.Server.GameApi.GiftCards;

/// <summary>How many gift-card permissions each minigame has given per day, in all and per player.</summary>
internal interface IGiftCardGrantStore
{
    /// <summary>
    /// Counts one more permission when the day's total stays within <paramref name="dailyBudget"/> and the
    /// player's within <paramref name="playerDailyCap"/>; false (nothing counted) otherwise.
    /// </summary>
    Task<bool> TryGrantAsync(int minigameId, string day, string userId, int dailyBudget, int playerDailyCap, CancellationToken cancellationToken);
}
