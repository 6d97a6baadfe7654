namespace Hatchery.Server.Accounts;

/// <summary>An account with the session token just issued for it.</summary>
internal sealed record SignedInAccount(Account Account, string Token);
