using System.Globalization;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;

namespace Hatchery.Game.Accounts;

/// <summary>
/// The verification information popup: it tells the player where the verification link went (the
/// signed-in address and, with the game's own server, the folder its mails are written to) and leads
/// back to the sign-in popup once the address is verified.
/// </summary>
public sealed class EmailVerificationInfo : Component
{
    /// <summary>The text for an address known.</summary>
    public const string SentTo = "We sent a verification link to <b>{0}</b>. Open it, then sign in.";

    /// <summary>The text when nobody is signed in any more.</summary>
    public const string SentToYou = "We sent you a verification link. Open it, then sign in.";

    /// <summary>The text added when the mails are files in a folder.</summary>
    public const string InOutbox = "This game runs its own server, which keeps its mails as files. Open the newest .eml file in\n<b>{0}</b>\nand follow the link inside.";

    /// <summary>The popup's message.</summary>
    public Text? txtMessage;

    /// <summary>The text for the signed-in address <paramref name="email"/> and the mail folder <paramref name="outbox"/> (either may be absent).</summary>
    public static string Message(string? email, string? outbox)
    {
        var sent = string.IsNullOrEmpty(email) ? SentToYou : string.Format(CultureInfo.InvariantCulture, SentTo, email);
        return string.IsNullOrEmpty(outbox) ? sent : sent + "\n" + string.Format(CultureInfo.InvariantCulture, InOutbox, outbox);
    }

    /// <summary>The "Open the verification page" button, shown only when the mails are files of the game's own server.</summary>
    public GameObject? btnOpenPage;

    /// <summary>The popup's "Send the mail again" button.</summary>
    public void SendAgain() => GameManager.instance?.SendEmailConfirmationAgain();

    /// <summary>The popup's "Open the verification page" button.</summary>
    public void OpenPage() => VerificationPage.Open(Runtime, GameManager.instance, GameManager.instance?.auth?.CurrentUser?.Email);

    /// <summary>The popup's button: closes it and opens the sign-in popup.</summary>
    public void SignIn()
    {
        GetComponent<Popup>()?.Close();
        GameManager.instance?.CancelLogin();
    }

    protected override void Start()
    {
        btnOpenPage?.SetActive(VerificationPage.IsAvailable(Runtime));

        if (txtMessage is null)
        {
            return;
        }

        var outbox = Runtime.TryGetSystem<AccountLinks>(out var links) ? links.MailOutbox : null;
        txtMessage.Value = Message(GameManager.instance?.auth?.CurrentUser?.Email, outbox);
    }
}
