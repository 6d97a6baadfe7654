/*
 * Maps the HTTP routes under /auth to AccountService and turns its results into answers. Sign-up,
 * sign-in and deletion first read a credentials body through ReadCredentialsAsync and stop at its
 * error if that fails. Sign-up, sign-in and refresh then share Answer, which gives the account
 * with its token or the service's error. Routes in the inner session group pass SessionUser's
 * check before their handler runs, so those handlers use the session's user id or token without
 * testing for it. No state is kept between requests.
 */
using System.Text.Json;
using Hatchery.Server.Hosting;

namespace Hatchery.Server.Accounts;

/// <summary>The account routes under /auth.</summary>
internal static class AccountEndpoints
{
    /// <summary>The largest sign-up or sign-in body accepted, in bytes.</summary>
    private const int MaxCredentialBytes = 16 * 1024;

    private const string VerifiedPage = "Your email address is verified. You can go back to the game and sign in.";
    /// <summary>
    /// One text covers unknown, used and expired codes, because the service's check gives only true
    /// or false.
    /// </summary>
    private const string UnknownCodePage = "This verification link is not valid: it is unknown, already used or expired. Ask the game for a new verification mail.";

    /// <summary>
    /// The web defaults match property names without regard to case, so both "email" and "Email"
    /// are read. One shared instance lets the serializer reuse what it has worked out about the
    /// type.
    /// </summary>
    private static readonly JsonSerializerOptions CredentialJson = new(JsonSerializerDefaults.Web);

    public static void Map(IEndpointRouteBuilder routes)
    {
        var auth = routes.MapGroup("/auth").WithTags("Accounts");
        auth.MapPost("/signup", SignUpAsync)
            .WithName("SignUp")
            .WithSummary("Creates an account and signs it in.")
            .Accepts<Credentials>(ApiDescription.JsonType)
            .Produces<AccountAnswer>(StatusCodes.Status200OK, ApiDescription.JsonType)
            .Refuses(StatusCodes.Status400BadRequest, StatusCodes.Status409Conflict, StatusCodes.Status413PayloadTooLarge, StatusCodes.Status429TooManyRequests);
        auth.MapPost("/signin", SignInAsync)
            .WithName("SignIn")
            .WithSummary("Signs in with an address and password.")
            .Accepts<Credentials>(ApiDescription.JsonType)
            .Produces<AccountAnswer>(StatusCodes.Status200OK, ApiDescription.JsonType)
            .Refuses(StatusCodes.Status400BadRequest, StatusCodes.Status401Unauthorized, StatusCodes.Status413PayloadTooLarge, StatusCodes.Status429TooManyRequests);
        // Stays outside the session group below, so its handler has to deal with a missing token
        // itself.
        auth.MapPost("/refresh", RefreshAsync)
            .WithName("Refresh")
            .WithSummary("Swaps the session token for a new one; the old one stops working.")
            .NeedsSession()
            .Produces<AccountAnswer>(StatusCodes.Status200OK, ApiDescription.JsonType)
            .Refuses(StatusCodes.Status401Unauthorized);
        // Opened from a mail in a browser, which sends no session token, so it needs no session
        // and answers HTML instead of JSON.
        auth.MapGet("/verify", VerifyAsync)
            .WithName("Verify")
            .WithSummary("The verification mail's link: verifies the address and answers a page.")
            .WithQuery("code", "The code from the verification mail.")
            .Produces(StatusCodes.Status200OK, contentType: ApiDescription.HtmlType)
            .Produces(StatusCodes.Status400BadRequest, contentType: ApiDescription.HtmlType);

        // The empty prefix keeps the paths directly under /auth while giving these routes a group
        // of their own, so the session check does not reach sign-up, sign-in, refresh or verify. A
        // route whose handler uses SessionUser.Id belongs in this group.
        var session = SessionUser.Require(auth.MapGroup("")).NeedsSession().Refuses(StatusCodes.Status401Unauthorized);
        session.MapPost("/signout", SignOutAsync)
            .WithName("SignOut")
            .WithSummary("Ends the session; the token stops working.")
            .Produces(StatusCodes.Status204NoContent);
        session.MapPost("/verification-mail", SendVerificationMailAsync)
            .WithName("SendVerificationMail")
            .WithSummary("Mails the account a new verification link.")
            .Produces<VerificationMailAnswer>(StatusCodes.Status200OK, ApiDescription.JsonType)
            .Refuses(StatusCodes.Status429TooManyRequests, StatusCodes.Status502BadGateway);
        session.MapPost("/delete", DeleteAccountAsync)
            .WithName("DeleteAccount")
            .WithSummary("Deletes the signed-in account, its record and every row that names the player, once the password is given again.")
            .Accepts<Credentials>(ApiDescription.JsonType)
            .Produces(StatusCodes.Status204NoContent)
            .Refuses(StatusCodes.Status400BadRequest, StatusCodes.Status413PayloadTooLarge, StatusCodes.Status429TooManyRequests);
        session.MapGet("/user", GetUserAsync)
            .WithName("GetUser")
            .WithSummary("The signed-in account.")
            .Produces<UserAnswer>(StatusCodes.Status200OK, ApiDescription.JsonType);
    }

    private static async Task<IResult> SignUpAsync(HttpContext context, AccountService accounts)
    {
        var credentials = await ReadCredentialsAsync(context);
        if (!credentials.Succeeded)
        {
            return ErrorAnswer.For(credentials);
        }

        // The client's address goes along with the credentials, and the request's abort token lets
        // the work stop when the client disconnects.
        var result = await accounts.SignUpAsync(
            credentials.Value!.Email,
            credentials.Value.Password,
            ClientAddress(context),
            context.RequestAborted);
        return Answer(result);
    }

    private static async Task<IResult> SignInAsync(HttpContext context, AccountService accounts)
    {
        var credentials = await ReadCredentialsAsync(context);
        if (!credentials.Succeeded)
        {
            return ErrorAnswer.For(credentials);
        }

        var result = await accounts.SignInAsync(
            credentials.Value!.Email,
            credentials.Value.Password,
            ClientAddress(context),
            context.RequestAborted);
        return Answer(result);
    }

    private static async Task<IResult> RefreshAsync(HttpContext context, AccountService accounts)
    {
        var token = SessionUser.Token(context);
        // A missing token is refused here without calling the service; a token that is present is
        // left for the service to judge.
        return token is null
            ? ErrorAnswer.For(StatusCodes.Status401Unauthorized, AccountMessages.SignInRequired)
            : Answer(await accounts.RefreshAsync(token, context.RequestAborted));
    }

    private static async Task<IResult> SignOutAsync(HttpContext context, AccountService accounts)
    {
        // The token cannot be missing here, since the session group has already refused requests
        // without a valid session. Moving the route out of that group would break this.
        await accounts.SignOutAsync(SessionUser.Token(context)!, context.RequestAborted);
        return Results.NoContent();
    }

    private static async Task<IResult> DeleteAccountAsync(HttpContext context, AccountService accounts)
    {
        var credentials = await ReadCredentialsAsync(context);
        if (!credentials.Succeeded)
        {
            return ErrorAnswer.For(credentials);
        }

        // The account to delete comes from the session, and only the password is taken from the
        // body; an email sent with it is not used. Success has no body, just 204.
        var result = await accounts.DeleteAccountAsync(SessionUser.Id(context), credentials.Value!.Password, ClientAddress(context), context.RequestAborted);
        return result.Succeeded ? Results.NoContent() : ErrorAnswer.For(result);
    }

    private static async Task<IResult> SendVerificationMailAsync(HttpContext context, AccountService accounts)
    {
        var result = await accounts.SendVerificationMailAsync(SessionUser.Id(context), context.RequestAborted);
        // The answer names the address from the service's result, so the game can show where the
        // mail went.
        return result.Succeeded
            ? Results.Json(new VerificationMailAnswer(result.Value!.Email, Sent: true))
            : ErrorAnswer.For(result);
    }

    private static async Task<IResult> GetUserAsync(HttpContext context, AccountService accounts)
    {
        var account = await accounts.FindAsync(SessionUser.Id(context), context.RequestAborted);
        // The session was accepted but its account can no longer be found, for example when it was
        // deleted in between; the client is told to sign in again.
        return account is null
            ? ErrorAnswer.For(StatusCodes.Status401Unauthorized, AccountMessages.SessionInvalid)
            : Results.Json(UserAnswer.From(account));
    }

    private static async Task<IResult> VerifyAsync(HttpContext context, AccountService accounts)
    {
        var codes = context.Request.Query["code"];
        // Exactly one code is required: with none, or with two as in "?code=a&code=b", the service
        // is not called and the visitor gets the 400 page.
        var verified = codes.Count == 1 && await accounts.VerifyAsync(codes[0], context.RequestAborted);
        return verified
            ? HtmlPage.Answer(StatusCodes.Status200OK, "Email verified", VerifiedPage)
            : HtmlPage.Answer(StatusCodes.Status400BadRequest, "Link not valid", UnknownCodePage);
    }

    /// <summary>
    /// The client's address: the connection's peer, or the address a proxy named in KnownProxies forwarded
    /// (the forwarded-headers step has already put it in place; headers from anyone else are ignored).
    /// </summary>
    private static string ClientAddress(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "";

    /// <summary>
    /// Value is read only after Succeeded has been checked, which is what makes the null-forgiving
    /// mark hold.
    /// </summary>
    private static IResult Answer(ServiceResult<SignedInAccount> result) =>
        result.Succeeded ? Results.Json(AccountAnswer.From(result.Value!)) : ErrorAnswer.For(result);

    /// <summary>
    /// Gives credentials or a ready-made failure and does not throw for malformed JSON. It checks
    /// only that an object was read; judging the email and password is left to the service.
    /// </summary>
    private static async Task<ServiceResult<Credentials>> ReadCredentialsAsync(HttpContext context)
    {
        var body = await BodyText.ReadAsync(context.Request, MaxCredentialBytes, context.RequestAborted);
        // A body that could not be read, such as one over the limit, keeps its own status and
        // message; only the result's type changes.
        if (!body.Succeeded)
        {
            return body.As<Credentials>();
        }

        try
        {
            var credentials = JsonSerializer.Deserialize<Credentials>(body.Value!, CredentialJson);
            // The JSON text "null" parses without an exception but gives no object, so it falls
            // through to the same 400 as broken JSON.
            if (credentials is not null)
            {
                return ServiceResult<Credentials>.Ok(credentials);
            }
        }
        catch (JsonException)
        {
            // Answered below like any other body that is not the credentials object.
        }

        return ServiceResult<Credentials>.Fail(StatusCodes.Status400BadRequest, AccountMessages.MalformedBody);
    }
}
