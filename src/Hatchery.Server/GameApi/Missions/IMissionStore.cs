using Hatchery.Data;

namespace Hatchery.Server.GameApi.Missions;

/// <summary>The players' daily mission sets and their progress.</summary>
internal interface IMissionStore
{
    /// <summary>The player's set of <paramref name="day"/>, or null when none was made yet.</summary>
    Task<Mission?> FindSetAsync(string userId, string day, CancellationToken cancellationToken);

    /// <summary>Stores the planned set unless the player already has one for that day; answers the stored set.</summary>
    Task<Mission> CreateSetAsync(string userId, MissionSetPlan plan, CancellationToken cancellationToken);

    /// <summary>
    /// Adds <paramref name="count"/> to a mission of the player's set that is still open at <paramref name="now"/>,
    /// marking it complete once it reaches its target; false when there is no such mission.
    /// </summary>
    Task<bool> AddProgressAsync(string userId, int setId, int itemId, int count, long now, CancellationToken cancellationToken);

    /// <summary>Marks a complete, uncollected mission of the player collected; false otherwise.</summary>
    Task<bool> CollectAsync(string userId, int setId, int itemId, CancellationToken cancellationToken);
}
