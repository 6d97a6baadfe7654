namespace Hatchery.Server.Accounts;

/// <summary>The body of sign-up and sign-in: {"email":"...","password":"..."}.</summary>
internal sealed record Credentials(string? Email, string? Password);
