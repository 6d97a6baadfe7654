namespace Hatchery.Server.Accounts;

/// <summary>The answer of a verification-mail request: where the mail went.</summary>
internal sealed record VerificationMailAnswer(string Email, bool Sent);
