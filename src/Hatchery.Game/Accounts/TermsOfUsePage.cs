using Hatchery.Engine.Hosting;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Accounts;

/// <summary>Opens the terms-of-use page in the system's browser, for the sign-in form's link and the information panel.</summary>
public static class TermsOfUsePage
{
    private const string LogCategory = "Hatchery.Game.Accounts";

    /// <summary>
    /// Opens the page of the runtime's <see cref="AccountLinks"/> through its <see cref="IUrlOpener"/>; with
    /// no page set or no browser to open it in, only a log line says so.
    /// </summary>
    public static void Open(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!runtime.TryGetSystem<AccountLinks>(out var links) || links.TermsOfUse is not { } page)
        {
            runtime.LoggerFactory.CreateLogger(LogCategory).LogInformation("No terms-of-use page is set (Services:TermsOfUse)");
            return;
        }

        if (!runtime.TryGetSystem<IUrlOpener>(out var opener))
        {
            runtime.LoggerFactory.CreateLogger(LogCategory).LogInformation("No browser to open the terms of use at {Page}", page);
            return;
        }

        opener.Open(page);
    }
}
