namespace Hatchery.Game.Backend;

/// <summary>The signed-in account as the accounts service reports it.</summary>
/// <param name="UserId">The account's id; also the key of the player's record.</param>
/// <param name="Email">The sign-in e-mail address.</param>
/// <param name="IsEmailVerified">The address has been verified through the mailed link.</param>
/// <param name="IsAnonymous">The account has no e-mail address and password of its own.</param>
public sealed record AuthUser(string UserId, string Email, bool IsEmailVerified, bool IsAnonymous);
