/*
 * Asks the store probe on each GET and derives the status word, the flag in the body and the HTTP
 * status from that one answer, so the three always agree. The route carries no session mark, so a
 * proxy can call it without a token.
 */
using Hatchery.Server.Storage;

namespace Hatchery.Server.Hosting;

/// <summary>GET /health: 200 when the store answers, 503 when it does not; a proxy can route by it.</summary>
internal static class HealthEndpoint
{
    public const string Path = "/health";

    public static void Map(IEndpointRouteBuilder routes) =>
        routes.MapGet(Path, AnswerAsync)
            .WithName("Health")
            .WithTags("Server")
            .WithSummary("Whether the server and its store answer.")
            .Produces<HealthAnswer>(StatusCodes.Status200OK, ApiDescription.JsonType)
            .Produces<HealthAnswer>(StatusCodes.Status503ServiceUnavailable, ApiDescription.JsonType);

    private static async Task<IResult> AnswerAsync(IStoreProbe store, HttpContext context)
    {
        var answers = await store.AnswersAsync(context.RequestAborted);
        // The schema version comes from SchemaMigrator, not from the probe, so it is reported even
        // while the store fails.
        return Results.Json(
            new HealthAnswer(answers ? "ok" : "failing", SchemaMigrator.LatestVersion, store.Kind, answers),
            statusCode: answers ? StatusCodes.Status200OK : StatusCodes.Status503ServiceUnavailable);
    }
}
