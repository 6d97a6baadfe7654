namespace Hatchery.Server.Accounts;

/// <summary>The answer of the current-user read; accounts are never anonymous here.</summary>
internal sealed record UserAnswer(string UserId, string Email, bool Verified, bool Anonymous)
{
    public static UserAnswer From(Account account) => new(account.UserId, account.Email, account.Verified, Anonymous: false);
}
