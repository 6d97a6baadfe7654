/*
 * Maps one path to two handlers, GET for reads and POST for writes, and describes both for the API
 * documentation. Each handler takes the player's id from the session, hands the work to GameReads
 * or GameWrites, and turns the ServiceResult it gets back into an HTTP response through Answer.
 */
using Hatchery.Data;
using Hatchery.Server.Hosting;

namespace Hatchery.Server.GameApi;

/// <summary>The game API: reads by GET with a typeRest query, writes by POST of a request envelope, at one path.</summary>
internal static class GameApiEndpoints
{
    private const string JsonContent = "application/json; charset=utf-8";

    public static void Map(IEndpointRouteBuilder routes, string path)
    {
        var read = SessionUser.Require(routes.MapGet(path, ReadAsync))
            .WithName("GameRead")
            .WithTags("Game API")
            .WithSummary("A read selected by typeRest 1 to 14 and its query values.")
            .NeedsSession()
            .AnswersAnyOf(ApiDescription.ReadAnswers)
            .Refuses(StatusCodes.Status400BadRequest, StatusCodes.Status401Unauthorized, StatusCodes.Status403Forbidden);
        // The query values are only described here; GameReads parses and checks them.
        foreach (var (name, description) in ApiDescription.ReadQuery)
        {
            read.WithQuery(name, description);
        }

        SessionUser.Require(routes.MapPost(path, WriteAsync))
            .WithName("GameWrite")
            .WithTags("Game API")
            .WithSummary("A write selected by security.typeRequest 1 to 4, with its object.")
            .NeedsSession()
            .Accepts<RequestDTO>(ApiDescription.JsonType)
            .Produces<ResultDTO>(StatusCodes.Status200OK, ApiDescription.JsonType)
            .Refuses(StatusCodes.Status400BadRequest, StatusCodes.Status401Unauthorized, StatusCodes.Status403Forbidden, StatusCodes.Status413PayloadTooLarge);
    }

    /// <summary>
    /// The session's id is passed beside the query, so that GameReads can compare it with a userId
    /// the query names.
    /// </summary>
    private static async Task<IResult> ReadAsync(HttpContext context, GameReads reads) =>
        Answer(await reads.ReadAsync(SessionUser.Id(context), context.Request.Query, context.RequestAborted));

    private static async Task<IResult> WriteAsync(HttpContext context, GameWrites writes, ServerOptions options)
    {
        // The body is read under the MaxRecordBytes limit before any parsing, and a failed read is
        // answered without calling GameWrites.
        var body = await BodyText.ReadAsync(context.Request, options.MaxRecordBytes, context.RequestAborted);
        return body.Succeeded
            ? Answer(await writes.WriteAsync(SessionUser.Id(context), body.Value!, context.RequestAborted))
            : ErrorAnswer.For(body);
    }

    /// <summary>
    /// A success is sent as it stands, because its value is already JSON text. A refused outcome,
    /// built with result false, also counts as a success here and goes out with HTTP 200.
    /// </summary>
    private static IResult Answer(ServiceResult<string> result) =>
        result.Succeeded ? Results.Text(result.Value!, JsonContent) : ErrorAnswer.For(result);
}
