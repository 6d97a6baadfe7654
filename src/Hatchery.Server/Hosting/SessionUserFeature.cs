namespace Hatchery.Server.Hosting;

/// <summary>The player a request's session token belongs to, set once the token is found live.</summary>
internal sealed class SessionUserFeature(string userId)
{
    public string UserId => userId;
}
