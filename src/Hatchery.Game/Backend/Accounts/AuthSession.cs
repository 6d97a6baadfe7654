namespace Hatchery.Game.Backend;

/// <summary>A signed-in account and the session token that proves it.</summary>
internal sealed record AuthSession(AuthUser User, string Token);
