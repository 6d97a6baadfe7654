namespace Hatchery.Game.Tests.Backend;

/// <summary>One request as it left the client.</summary>
internal sealed record RecordedRequest(string Method, string Url, string? Authorization, string? Body, string? ContentType, int ThreadId)
{
    public string PathAndQuery => new Uri(Url).PathAndQuery;

    public string Query => new Uri(Url).Query;
}
