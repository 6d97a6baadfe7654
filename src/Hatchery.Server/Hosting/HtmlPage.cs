/*
 * Builds a complete HTML page in memory from plain strings and returns it as a result with the
 * caller's status. Callers pass text, not markup: title and paragraphs are encoded here.
 */
using System.Net;

namespace Hatchery.Server.Hosting;

/// <summary>The small plain pages the server shows in a browser: a title and a few paragraphs.</summary>
internal static class HtmlPage
{
    public static IResult Answer(int status, string title, params string[] paragraphs)
    {
        // Encoding comes before wrapping, so a less-than sign in a paragraph shows as typed while
        // the p tags stay markup.
        var body = string.Concat(paragraphs.Select(paragraph => $"<p>{WebUtility.HtmlEncode(paragraph)}</p>\n"));
        var encodedTitle = WebUtility.HtmlEncode(title);
        return Results.Content(
            $"""
            <!DOCTYPE html>
            <html lang="en">
            <head><meta charset="utf-8"><title>Hatchery: {encodedTitle}</title></head>
            <body style="font-family: sans-serif; max-width: 40em; margin: 4em auto; line-height: 1.5;">
            <h1 style="text-align: center;">{encodedTitle}</h1>
            {body}</body>
            </html>
            """,
            "text/html; charset=utf-8",
            statusCode: status);
    }
}
