using Hatchery.Server.Accounts;

namespace Hatchery.Server.Hosting;

/// <summary>
/// The signed-in player of a request. Endpoints that need one run behind <see cref="Require"/>, which
/// refuses requests without a live session token (401) before the endpoint sees them.
/// </summary>
internal static class SessionUser
{
    private const string BearerPrefix = "Bearer ";

    /// <summary>The token sent as "Authorization: Bearer &lt;token&gt;", or null.</summary>
    public static string? Token(HttpContext context) => TryToken(context, out var token) ? new string(token) : null;

    /// <summary>The token sent as "Authorization: Bearer &lt;token&gt;", read in place from the header.</summary>
    private static bool TryToken(HttpContext context, out ReadOnlySpan<char> token)
    {
        var header = context.Request.Headers.Authorization.ToString();
        token = header.StartsWith(BearerPrefix, StringComparison.OrdinalIgnoreCase) ? header.AsSpan(BearerPrefix.Length).Trim() : default;
        return !token.IsEmpty;
    }

    /// <summary>The user id of the request's session; only valid behind <see cref="Require"/>.</summary>
    public static string Id(HttpContext context) =>
        context.Features.Get<SessionUserFeature>()?.UserId ?? throw new InvalidOperationException("The endpoint does not require a session.");

    /// <summary>Makes every endpoint of <paramref name="builder"/> need a live session.</summary>
    public static TBuilder Require<TBuilder>(TBuilder builder)
        where TBuilder : IEndpointConventionBuilder =>
        builder.AddEndpointFilterFactory((endpoint, next) =>
        {
            // The application's services, not the request's: asking those opens a service scope for the request.
            var services = endpoint.ApplicationServices;
            return async invocation =>
            {
                var context = invocation.HttpContext;
                if (!TryToken(context, out var token))
                {
                    return ErrorAnswer.For(StatusCodes.Status401Unauthorized, AccountMessages.SignInRequired);
                }

                var userId = await services.GetRequiredService<AccountService>().AuthenticateAsync(token, context.RequestAborted);
                if (userId is null)
                {
                    return ErrorAnswer.For(StatusCodes.Status401Unauthorized, AccountMessages.SessionInvalid);
                }

                context.Features.Set(new SessionUserFeature(userId));
                return await next(invocation);
            };
        });
}
