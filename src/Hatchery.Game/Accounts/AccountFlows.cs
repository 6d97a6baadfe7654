using System.Collections;
using System.Globalization;
using Hatchery.Data;
using Hatchery.Engine.Routines;
using Hatchery.Game.Backend;
using Hatchery.Game.Core;
using Hatchery.Game.UI.Utilities;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Accounts;

/// <summary>
/// The game core's account operations: registration, the verification mail, sign-in, the new player's
/// record, leaving the sign-in form and signing out. The three routines run on the game core's object
/// (so they outlive scene loads), keep their handles in the core's routine fields and clear them when
/// they end. Their one output is the core's <see cref="GameManager.stateLogin"/>, shown through the
/// scene loader's popup for the state, plus the record written at registration.
/// </summary>
public static class AccountFlows
{
    /// <summary>The accounts service's text for an address that already has an account.</summary>
    public const string EmailInUseMessage = "The email address is already in use by another account.";

    /// <summary>The title of the popup that says a new verification mail went out.</summary>
    public const string MailSentTitle = "Mail sent";

    /// <summary>The text of that popup; {0} is the address.</summary>
    public const string MailSentAgain = "We sent a new verification link to {0}.";

    /// <summary>The reason given when a verification mail is asked for with nobody signed in.</summary>
    public const string NobodySignedIn = "Nobody is signed in; sign in again to get a new link.";

    /// <summary>The sex of a new player's record.</summary>
    public const string NewPlayerSex = "Other";

    /// <summary>The <c>isNewPerfil</c> of a record whose welcome gift is still to be taken.</summary>
    public const int NewProfile = 1;

    /// <summary>The <c>verificate</c> value of a verified address.</summary>
    public const int Verified = 1;

    /// <summary>The <c>verificate</c> value of an address not verified yet.</summary>
    public const int NotVerified = 0;

    private const string LogCategory = "Hatchery.Game.Accounts";

    /// <summary>Starts the registration routine with <paramref name="users"/> as the e-mail address; its handle goes to <see cref="GameManager.registerUserCourotine"/>.</summary>
    public static void RegisterUsers(this GameManager core, string users, string password)
    {
        ArgumentNullException.ThrowIfNull(core);
        core.lastFormEmail = users;
        core.registerUserCourotine = Started(core.StartRoutine(core.RegisterUser(users, password)));
    }

    /// <summary>Marks the sign-in as started from the form and starts the sign-in routine; its handle goes to <see cref="GameManager.loginUserCourotine"/>.</summary>
    public static void Login(this GameManager core, string email, string password)
    {
        ArgumentNullException.ThrowIfNull(core);
        core.lastFormEmail = email;
        core.isLoginButton = true;
        core.loginUserCourotine = Started(core.StartRoutine(core.LoginUser(email, password)));
    }

    /// <summary>The sign-in form's close button: back to <see cref="StateLogin.NoLogin"/> and the sign-in popup.</summary>
    public static void CancelLogin(this GameManager core)
    {
        ArgumentNullException.ThrowIfNull(core);
        core.stateLogin = StateLogin.NoLogin;
        core.ShowPopupForState();
    }

    /// <summary>Signs the player out of the accounts service (the remembered sign-in is forgotten) and quits the game.</summary>
    public static void LogoutApp(this GameManager core)
    {
        ArgumentNullException.ThrowIfNull(core);
        core.auth?.SignOut();
        core.Runtime.Quit();
    }

    /// <summary>
    /// Stores a new player's record for the signed-in account: generated name, sex "Other", a new profile,
    /// zero balances, empty lists, the address verified or not as the service says, and never the password.
    /// Nothing happens when nobody is signed in. The core's own record is not replaced: it is loaded at sign-in.
    /// </summary>
    public static void RegisterUserDatabase(this GameManager core, string email)
    {
        ArgumentNullException.ThrowIfNull(core);
        if (core.auth?.CurrentUser is not { } user)
        {
            return;
        }

        var names = core.utilities ??= new GeneralUtilities(core.Random);
        var record = new Users
        {
            userId = user.UserId,
            email = email,
            password = "",
            isNewPerfil = NewProfile,
            userName = names.GenerateRandomNames(),
            sex = NewPlayerSex,
            verificate = user.IsEmailVerified ? Verified : NotVerified,
            userOption = new UserOption(),
            inventoryItems = [],
            usersPayments = [],
            monstersItems = [],
            mission = new Mission(),
        };
        core.Store?.SaveDataUsers(record);
    }

    /// <summary>
    /// The registration routine: creates the account, then sends the verification mail and stores the new
    /// record. An address already in use goes back to the sign-in popup; any failure is logged and told
    /// to the player, and neither mail nor record follows.
    /// </summary>
    public static IEnumerator RegisterUser(this GameManager core, string email, string password)
    {
        var request = Accounts(core).CreateAccount(email, password);
        while (!request.IsCompleted)
        {
            yield return null;
        }

        if (!request.IsCompletedSuccessfully)
        {
            var reason = Reason(request);
            Logger(core).LogWarning("Error to register{Error}", reason);
            if (MentionsEmailInUse(request))
            {
                core.stateLogin = StateLogin.NoLogin;
            }

            core.ShowPopupForState();
            core.OpenMessageManagerInfo(InfoPopupTemplates.ErrorTitle, reason);
            core.registerUserCourotine = null;
            yield break;
        }

        core.sendEmailConfirmation = Started(core.StartRoutine(core.SendEmailConfirmation()));
        core.RegisterUserDatabase(email);
        core.registerUserCourotine = null;
    }

    /// <summary>
    /// The verification-mail routine: mails the signed-in account its link, then shows the verification
    /// popup. A mail that cannot be sent only writes a warning line and leaves the state as it was.
    /// </summary>
    public static IEnumerator SendEmailConfirmation(this GameManager core)
    {
        var auth = Accounts(core);
        if (auth.CurrentUser is null)
        {
            Logger(core).LogInformation("NULLO USERS");
            core.sendEmailConfirmation = null;
            yield break;
        }

        var request = auth.SendVerificationMail();
        while (!request.IsCompleted)
        {
            yield return null;
        }

        if (request.IsCompletedSuccessfully)
        {
            core.stateLogin = StateLogin.EmailDontVerified;
            core.ShowPopupForState();
        }
        else
        {
            Logger(core).LogWarning("Error to register{Error}", Reason(request));
        }

        core.sendEmailConfirmation = null;
    }

    /// <summary>
    /// The verification popup's "Send the mail again": mails the signed-in account a new link (the server
    /// allows a few an hour) and says whether it went, with the server's reason when it did not. A press
    /// while a mail is on its way does nothing.
    /// </summary>
    public static void SendEmailConfirmationAgain(this GameManager core)
    {
        ArgumentNullException.ThrowIfNull(core);
        if (core.sendEmailConfirmation is null)
        {
            core.sendEmailConfirmation = Started(core.StartRoutine(core.SendEmailAgain()));
        }
    }

    /// <summary>The routine of <see cref="SendEmailConfirmationAgain"/>.</summary>
    public static IEnumerator SendEmailAgain(this GameManager core)
    {
        var auth = Accounts(core);
        if (auth.CurrentUser is not { } user)
        {
            core.OpenMessageManagerInfo(InfoPopupTemplates.ErrorTitle, NobodySignedIn);
            core.sendEmailConfirmation = null;
            yield break;
        }

        var request = auth.SendVerificationMail();
        while (!request.IsCompleted)
        {
            yield return null;
        }

        if (request.IsCompletedSuccessfully)
        {
            core.OpenMessageManagerInfo(MailSentTitle, string.Format(CultureInfo.InvariantCulture, MailSentAgain, user.Email));
        }
        else
        {
            var reason = Reason(request);
            Logger(core).LogWarning("The verification mail was not sent again: {Error}", reason);
            core.OpenMessageManagerInfo(InfoPopupTemplates.ErrorTitle, reason);
        }

        core.sendEmailConfirmation = null;
    }

    /// <summary>
    /// The sign-in routine: a verified account brings its record up to date (or asks the database for it)
    /// and enters the home scene; an unverified one gets the verification popup; a failure goes back to
    /// the sign-in popup with the reason.
    /// </summary>
    public static IEnumerator LoginUser(this GameManager core, string email, string password)
    {
        var request = Accounts(core).SignIn(email, password);
        while (!request.IsCompleted)
        {
            yield return null;
        }

        if (request.IsFaulted)
        {
            var reason = Reason(request);
            Logger(core).LogError("Error to register{Error}", reason);
            core.stateLogin = StateLogin.NoLogin;
            core.ShowPopupForState();
            core.OpenMessageManagerInfo(InfoPopupTemplates.ErrorTitle, reason);
            core.loginUserCourotine = null;
            yield break;
        }

        if (request.IsCompletedSuccessfully && request.Result is { IsEmailVerified: true } user)
        {
            if (core.users is { } held && held.userId.Length > 0 && held.userId == user.UserId)
            {
                if (held.verificate == NotVerified)
                {
                    held.verificate = Verified;
                }

                held.lastLogin = RecordDates.Format(core.Runtime.Clock.GetLocalNow().DateTime);
                core.Store?.UpdateDataUsers(held);
            }
            else
            {
                core.Store?.GetUsersByID(user.UserId);
            }

            core.stateLogin = StateLogin.Login;
            core.LevelLoader()?.LoadScene(GameManager.HomeScene);
            core.loginUserCourotine = null;
            yield break;
        }

        core.stateLogin = request.IsCanceled ? StateLogin.NoLogin : StateLogin.EmailDontVerified;
        core.ShowPopupForState();
        core.loginUserCourotine = null;
    }

    /// <summary>The core's accounts service; a core without one is a wiring fault.</summary>
    private static IAuthService Accounts(GameManager core)
    {
        ArgumentNullException.ThrowIfNull(core);
        return core.auth ?? throw new InvalidOperationException("The game core has no accounts service (GameManager.auth).");
    }

    /// <summary>Asks the scene loader for the popup that fits the login state.</summary>
    private static void ShowPopupForState(this GameManager core) => core.LevelLoader()?.openPopuByState();

    private static ILevelLoader? LevelLoader(this GameManager core) =>
        core.levelLoader ??= core.Runtime.FindFirstObjectByType<ILevelLoader>();

    /// <summary>A routine that ended before its first wait leaves no handle behind.</summary>
    private static Routine? Started(Routine routine) => routine.IsRunning ? routine : null;

    private static bool MentionsEmailInUse(ServiceRequest request)
    {
        foreach (var message in request.ErrorMessages)
        {
            if (message.Contains(EmailInUseMessage, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>What went wrong, in one line: the outermost error's message, or the cancellation.</summary>
    private static string Reason(ServiceRequest request) =>
        request.ErrorMessages.Count > 0 ? request.ErrorMessages[0] : request.State.ToString();

    private static ILogger Logger(GameManager core) => core.Runtime.LoggerFactory.CreateLogger(LogCategory);
}
