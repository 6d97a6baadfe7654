/*
 * Keeps the refusal texts as constants, so that the code that sends them and the code that
 * compares them share one wording.
 */
namespace Hatchery.Server.Accounts;

/// <summary>The error texts of the account service; the game matches the first one word for word.</summary>
internal static class AccountMessages
{
    public const string EmailInUse = "The email address is already in use by another account.";
    public const string InvalidEmail = "The email address is badly formatted.";
    /// <summary>
    /// The 6 is written into the text, so it has to change together with the length check.
    /// </summary>
    public const string PasswordTooShort = "The password must be at least 6 characters long.";
    public const string PasswordTooLong = "The password is too long.";
    /// <summary>
    /// Names both fields, so the answer does not tell which of them was wrong.
    /// </summary>
    public const string WrongCredentials = "The email address or password is incorrect.";
    public const string TooManyAttempts = "Too many unsuccessful sign-in attempts. Try again later.";
    public const string TooManySignUps = "Too many accounts were created from this network address. Try again later.";
    public const string TooManyMails = "Too many verification mails were asked for. Try again later.";
    public const string MailNotSent = "The verification mail could not be sent.";
    /// <summary>
    /// Sent by refresh when the request carries no token.
    /// </summary>
    public const string SignInRequired = "Sign-in required: send the session token as 'Authorization: Bearer <token>'.";
    /// <summary>
    /// Sent when a session's account can no longer be found.
    /// </summary>
    public const string SessionInvalid = "The session is not valid. Sign in again.";
    /// <summary>
    /// Covers JSON that does not parse as well as a bare "null".
    /// </summary>
    public const string MalformedBody = "The body must be a JSON object with \"email\" and \"password\" texts.";
}
