namespace Hatchery.Server.Accounts;

/// <summary>A session that is neither revoked nor expired: its player and when it ends (Unix milliseconds).</summary>
internal sealed record LiveSession(string UserId, long ExpiresAt);
