namespace Hatchery.Game.Backend;

/// <summary>
/// E-mail and password accounts. Requests complete on the main loop; a routine polls them once per frame.
/// The service remembers the last sign-in (a session token in the data folder, never the password), so a
/// later start signs in by itself.
/// </summary>
public interface IAuthService
{
    /// <summary>The signed-in account, or null when nobody is signed in. Changes only on the main loop.</summary>
    AuthUser? CurrentUser { get; }

    /// <summary>
    /// Raised on the main loop whenever the signed-in account changes (sign-up, sign-in, sign-out, a reload
    /// that finds new details). Each handler also gets a first report after it subscribes, once the
    /// remembered sign-in has been tried; read <see cref="CurrentUser"/> in the handler.
    /// </summary>
    event EventHandler? StateChanged;

    /// <summary>Creates an account and signs it in. A refusal's message is the server's text, for example
    /// "The email address is already in use by another account.".</summary>
    ServiceRequest<AuthUser> CreateAccount(string email, string password);

    /// <summary>Signs in with an e-mail address and password.</summary>
    ServiceRequest<AuthUser> SignIn(string email, string password);

    /// <summary>
    /// Signs out at once (nobody is signed in when this returns, the remembered sign-in is forgotten) and
    /// asks the server to revoke the session; the request reports the revocation.
    /// </summary>
    ServiceRequest SignOut();

    /// <summary>Asks the server to mail the signed-in account its verification link.</summary>
    ServiceRequest SendVerificationMail();

    /// <summary>Reads the signed-in account's details again (for example after the address was verified).</summary>
    ServiceRequest<AuthUser> ReloadUser();

    /// <summary>
    /// Deletes the signed-in account on the server, with everything it holds, once <paramref name="password"/>
    /// proves it is the player; then nobody is signed in and the remembered sign-in is forgotten.
    /// </summary>
    ServiceRequest<bool> DeleteAccount(string password);
}
