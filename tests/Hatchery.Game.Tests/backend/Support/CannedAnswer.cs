using System.Net;

namespace Hatchery.Game.Tests.Backend;

/// <summary>What the recording handler answers: a status and a JSON body, or no connection at all.</summary>
internal sealed record CannedAnswer(HttpStatusCode Status, string Body, bool NoConnection = false)
{
    public static readonly CannedAnswer Unreachable = new(HttpStatusCode.OK, "", NoConnection: true);

    public static CannedAnswer Ok(string body) => new(HttpStatusCode.OK, body);

    public static CannedAnswer Error(HttpStatusCode status, string message) =>
        new(status, "{\"error\":\"" + message + "\"}");
}
