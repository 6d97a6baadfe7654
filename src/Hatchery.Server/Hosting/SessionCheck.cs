using Hatchery.Server.Accounts;

namespace Hatchery.Server.Hosting;

/// <summary>
/// Lets a request reach an endpoint marked <see cref="SessionRequired"/> only with a live session token,
/// refusing it with a 401 before the endpoint reads anything, and gives the endpoint its player
/// (<see cref="SessionUser.Id"/>). A session the cache knows passes without a wait, so the busy path builds
/// no state of its own.
/// </summary>
internal sealed class SessionCheck(RequestDelegate next, AccountService accounts)
{
    public Task InvokeAsync(HttpContext context)
    {
        if (context.GetEndpoint()?.Metadata.GetMetadata<SessionRequired>() is null)
        {
            return next(context);
        }

        if (!SessionUser.TryToken(context, out var token))
        {
            return Refuse(context, AccountMessages.SignInRequired);
        }

        var found = accounts.AuthenticateAsync(token, context.RequestAborted);
        return found.IsCompletedSuccessfully ? Pass(context, found.Result) : PassAsync(context, found);
    }

    private static Task Refuse(HttpContext context, string message) =>
        ErrorAnswer.For(StatusCodes.Status401Unauthorized, message).ExecuteAsync(context);

    private Task Pass(HttpContext context, string? userId)
    {
        if (userId is null)
        {
            return Refuse(context, AccountMessages.SessionInvalid);
        }

        context.Features.Set(new SessionUserFeature(userId));
        return next(context);
    }

    private async Task PassAsync(HttpContext context, ValueTask<string?> found) => await Pass(context, await found);
}
