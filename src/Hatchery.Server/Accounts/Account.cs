namespace Hatchery.Server.Accounts;

/// <summary>One account as stored: the address is kept in its lowercase form.</summary>
internal sealed record Account(string UserId, string Email, string PasswordHash, bool Verified);
