/*
 * Serves a fixed text as an HTML page, which HtmlPage builds anew for each request. The route
 * carries no session mark, so SessionCheck lets it through without a token and a player can read
 * the terms before signing in.
 */
namespace Hatchery.Server.Hosting;

/// <summary>The terms-of-use page the game links to from its sign-in form and information panel.</summary>
internal static class TermsOfUseEndpoint
{
    /// <summary>The page's path under the server's base address.</summary>
    public const string Path = "/terms";

    private const string Title = "Terms of use";

    /// <summary>
    /// Each entry becomes one paragraph, in this order, and is HTML-encoded on the way, so a tag
    /// written here would show as text. The entries make statements about payouts, passwords and
    /// stored data; keep them in step when that behaviour changes.
    /// </summary>
    private static readonly string[] Paragraphs =
    [
        "Hatchery is a game of chance and skill played for fun. Coins (VM), gems and energy have no cash value and cannot be sold or transferred.",
        "Gift cards are paid only when the game's prize rules allow it, once per request, to the payout address stored in your profile. Requests are reviewed before they are paid and may be refused where the rules were not kept.",
        "Your account holds your e-mail address, your display name, your avatar and the state of your game. Your password is stored only as a salted hash and is never shown, logged or sent anywhere.",
        "Keep your password to yourself. One account per person; accounts used to cheat the prize rules may be closed.",
        "This server keeps its data on the machine it runs on. Whoever runs it is responsible for that machine and its data.",
    ];

    public static void Map(IEndpointRouteBuilder routes) =>
        routes.MapGet(Path, () => HtmlPage.Answer(StatusCodes.Status200OK, Title, Paragraphs))
            .WithName("TermsOfUse")
            .WithTags("Server")
            .WithSummary("The terms-of-use page.")
            .Produces(StatusCodes.Status200OK, contentType: ApiDescription.HtmlType);
}
