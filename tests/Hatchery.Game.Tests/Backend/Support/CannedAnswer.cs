using System.Net;
using System.Text;

namespace Hatchery.Game.Tests.Backend;

/// <summary>What the recording handler answers: a status and a body (JSON text or raw bytes), or no connection at all.</summary>
internal sealed record CannedAnswer(HttpStatusCode Status, byte[] Body, bool NoConnection = false)
{
    public static readonly CannedAnswer Unreachable = new(HttpStatusCode.OK, [], NoConnection: true);

    public CannedAnswer(HttpStatusCode status, string body)
        : this(status, Encoding.UTF8.GetBytes(body))
    {
    }

    public static CannedAnswer Ok(string body) => new(HttpStatusCode.OK, body);

    public static CannedAnswer Error(HttpStatusCode status, string message) =>
        new(status, "{\"error\":\"" + message + "\"}");
}
