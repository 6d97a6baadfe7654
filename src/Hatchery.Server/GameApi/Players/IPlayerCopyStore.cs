namespace Hatchery.Server.GameApi.Players;

/// <summary>The game API's copy of each player's record, the source of names and avatars.</summary>
internal interface IPlayerCopyStore
{
    /// <summary>Keeps the player's copy; false (nothing kept) when another player holds the name, ignoring case.</summary>
    Task<bool> SaveAsync(string userId, string json, PlayerProfile profile, long updatedAt, CancellationToken cancellationToken);

    /// <summary>The player's saved profile, or <see cref="PlayerProfile.Unknown"/>.</summary>
    Task<PlayerProfile> FindProfileAsync(string userId, CancellationToken cancellationToken);

    /// <summary>True when a player other than <paramref name="exceptUserId"/> has saved the name, ignoring case.</summary>
    Task<bool> IsNameTakenAsync(string userName, string exceptUserId, CancellationToken cancellationToken);
}
