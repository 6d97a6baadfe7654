/*
 * Flattens a signed-in account and its session token into one answer; From always sets Anonymous
 * to false and leaves the password hash out.
 */
namespace Hatchery.Server.Accounts;

/// <summary>The answer of sign-up, sign-in and refresh.</summary>
internal sealed record AccountAnswer(string UserId, string Email, bool Verified, bool Anonymous, string Token)
{
    public static AccountAnswer From(SignedInAccount signedIn) => new(
        signedIn.Account.UserId,
        signedIn.Account.Email,
        signedIn.Account.Verified,
        Anonymous: false,
        signedIn.Token);
}
