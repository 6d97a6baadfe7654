using System.Globalization;
using Hatchery.Engine.Hosting;
using Hatchery.Game.Core;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Accounts;

/// <summary>
/// The verification popup's "Open the verification page": with the game's own server, whose mails are
/// files on this machine, opens the newest link mailed to the player in the system's browser.
/// </summary>
public static class VerificationPage
{
    /// <summary>The reason given when the outbox holds no link for the address; {0} is the address.</summary>
    public const string NoMail = "No verification mail for {0} is in the outbox yet. Send the mail again, then open the page.";

    private const string LogCategory = "Hatchery.Game.Accounts";

    /// <summary>Whether the page can be opened here: the mails are files of the game's own server.</summary>
    public static bool IsAvailable(GameRuntime runtime) =>
        runtime.TryGetSystem<AccountLinks>(out var links) && links.MailOutbox is not null && links.MailServer is not null;

    /// <summary>
    /// Opens the newest verification link mailed to <paramref name="email"/>; when there is none the player
    /// is told through <paramref name="core"/>'s information popup, and without a browser a log line says so.
    /// </summary>
    public static void Open(GameRuntime runtime, GameManager? core, string? email)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!runtime.TryGetSystem<AccountLinks>(out var links) || links.MailOutbox is not { } outbox || links.MailServer is not { } server)
        {
            return;
        }

        var log = runtime.LoggerFactory.CreateLogger(LogCategory);
        if (email is null || OutboxMail.NewestVerificationLink(outbox, email, server) is not { } link)
        {
            log.LogInformation("No verification mail for the signed-in address is in {Outbox}", outbox);
            core?.OpenMessageManagerInfo(InfoPopupTemplates.ErrorTitle, string.Format(CultureInfo.InvariantCulture, NoMail, email ?? ""));
            return;
        }

        if (!runtime.TryGetSystem<IUrlOpener>(out var opener))
        {
            log.LogInformation("No browser to open the verification page in");
            return;
        }

        opener.Open(link);
    }
}
