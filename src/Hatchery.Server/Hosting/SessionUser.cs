namespace Hatchery.Server.Hosting;

/// <summary>
/// The signed-in player of a request. Endpoints that need one are marked by <see cref="Require"/>, and
/// <see cref="SessionCheck"/> refuses requests to them without a live session token (401) before they see them.
/// </summary>
internal static class SessionUser
{
    private const string BearerPrefix = "Bearer ";

    /// <summary>The token sent as "Authorization: Bearer &lt;token&gt;", or null.</summary>
    public static string? Token(HttpContext context) => TryToken(context, out var token) ? new string(token) : null;

    /// <summary>The token sent as "Authorization: Bearer &lt;token&gt;", read in place from the header.</summary>
    public static bool TryToken(HttpContext context, out ReadOnlySpan<char> token)
    {
        var header = context.Request.Headers.Authorization.ToString();
        token = header.StartsWith(BearerPrefix, StringComparison.OrdinalIgnoreCase) ? header.AsSpan(BearerPrefix.Length).Trim() : default;
        return !token.IsEmpty;
    }

    /// <summary>The user id of the request's session; only valid behind <see cref="Require"/>.</summary>
    public static string Id(HttpContext context) =>
        context.Features.Get<SessionUserFeature>()?.UserId ?? throw new InvalidOperationException("The endpoint does not require a session.");

    /// <summary>Makes every endpoint of <paramref name="builder"/> need a live session (<see cref="SessionCheck"/>).</summary>
    public static TBuilder Require<TBuilder>(TBuilder builder)
        where TBuilder : IEndpointConventionBuilder =>
        builder.WithMetadata(SessionRequired.Instance);
}
