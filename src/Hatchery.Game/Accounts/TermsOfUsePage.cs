using Hatchery.Engine.Hosting;
using Hatchery.Game.Core;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Accounts;

/// <summary>Opens the terms-of-use page in the system's browser, for the sign-in form's link and the information panel.</summary>
public static class TermsOfUsePage
{
    /// <summary>The information popup that says where the page is, for a player whose browser does not open.</summary>
    public const string WhereText = "The terms of use are at ";

    /// <inheritdoc cref="WhereText"/>
    public const string NoPageText = "No terms-of-use page is set for this server.";

    private const string LogCategory = "Hatchery.Game.Accounts";

    /// <summary>
    /// Opens the page of the runtime's <see cref="AccountLinks"/> through its <see cref="IUrlOpener"/>, and
    /// says where the page is in the information popup (a browser may not open, or open behind the game);
    /// with no page set the popup says so. A missing page or browser is also logged.
    /// </summary>
    public static void Open(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!runtime.TryGetSystem<AccountLinks>(out var links) || links.TermsOfUse is not { } page)
        {
            runtime.LoggerFactory.CreateLogger(LogCategory).LogInformation("No terms-of-use page is set (Services:TermsOfUse)");
            GameManager.instance?.OpenMessageManagerInfo(InfoPopupTemplates.InfoTitle, NoPageText);
            return;
        }

        if (runtime.TryGetSystem<IUrlOpener>(out var opener))
        {
            opener.Open(page);
        }
        else
        {
            runtime.LoggerFactory.CreateLogger(LogCategory).LogInformation("No browser to open the terms of use at {Page}", page);
        }

        GameManager.instance?.OpenMessageManagerInfo(InfoPopupTemplates.InfoTitle, WhereText + page.AbsoluteUri);
    }
}
