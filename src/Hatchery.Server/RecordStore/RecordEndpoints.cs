using System.Runtime.CompilerServices;
using System.Text.Unicode;
using Hatchery.Data;
using Hatchery.Server.Accounts;
using Hatchery.Server.Hosting;

namespace Hatchery.Server.RecordStore;

/// <summary>
/// The record store: whole-record GET and PUT of /users/&lt;id&gt;.json, each player their own record only.
/// An accepted body is stored exactly as received, as bytes end to end; the last write wins.
/// </summary>
internal static class RecordEndpoints
{
    public const string NotOwnRecord = "A player may read and write only their own record.";
    public const string NotARecord = "The body is not a JSON object of the player record";
    public const string CarriesPassword = "The record must not carry a password: its \"password\" field must be empty.";

    private const string NotUtf8 = "The body is not UTF-8 text.";

    /// <summary>What a record never written reads as.</summary>
    private static readonly byte[] NoRecord = "null"u8.ToArray();

    public static void Map(IEndpointRouteBuilder routes)
    {
        var users = SessionUser.Require(routes.MapGroup("/users")).WithTags("Record store").NeedsSession()
            .Refuses(StatusCodes.Status401Unauthorized, StatusCodes.Status403Forbidden);
        // The busiest routes take their services from the application's services: services bound as parameters
        // come from a service scope each request would open for them.
        var services = routes.ServiceProvider;
        users.MapGet("/{userId}.json", (string userId, HttpContext context) => GetAsync(userId, context, services.GetRequiredService<IRecordStore>()))
            .WithName("GetRecord")
            .WithSummary("The player's record as last written, or null.")
            .AnswersAnyOf([typeof(Users)], orNull: true);
        users.MapPut("/{userId}.json", (string userId, HttpContext context) =>
                PutAsync(userId, context, services.GetRequiredService<IRecordStore>(), services.GetRequiredService<ServerOptions>()))
            .WithName("PutRecord")
            .WithSummary("Replaces the player's record whole; answers it as stored once it is on disk.")
            .Accepts<Users>(ApiDescription.JsonType)
            .Produces<Users>(StatusCodes.Status200OK, ApiDescription.JsonType)
            .Refuses(StatusCodes.Status400BadRequest, StatusCodes.Status413PayloadTooLarge);
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    private static async ValueTask<IResult> GetAsync(string userId, HttpContext context, IRecordStore store)
    {
        if (!IsOwn(context, userId))
        {
            return ErrorAnswer.For(StatusCodes.Status403Forbidden, NotOwnRecord);
        }

        var json = await store.GetAsync(userId, context.RequestAborted);
        return json is null ? Results.Bytes(NoRecord, PooledJsonResult.JsonContent) : new PooledJsonResult(json);
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    private static async ValueTask<IResult> PutAsync(string userId, HttpContext context, IRecordStore store, ServerOptions options)
    {
        if (!IsOwn(context, userId))
        {
            return ErrorAnswer.For(StatusCodes.Status403Forbidden, NotOwnRecord);
        }

        var read = await BodyBytes.ReadAsync(context.Request, options.MaxRecordBytes, context.RequestAborted);
        if (!read.Succeeded)
        {
            return ErrorAnswer.For(read);
        }

        // The pooled body is given back once the answer, which echoes it, is written; an early return gives it back now.
        var body = read.Value!;
        var answered = false;
        try
        {
            var error = Check(body.Span);
            if (error is not null)
            {
                return ErrorAnswer.For(StatusCodes.Status400BadRequest, error);
            }

            await store.PutAsync(userId, body.Memory, options.Time.GetUtcNow().ToUnixTimeMilliseconds(), context.RequestAborted);
            answered = true;
            return new PooledJsonResult(body);
        }
        finally
        {
            if (!answered)
            {
                body.Dispose();
            }
        }
    }

    private static bool IsOwn(HttpContext context, string userId) =>
        AccountIds.IsValid(userId) && string.Equals(userId, SessionUser.Id(context), StringComparison.Ordinal);

    /// <summary>Why <paramref name="json"/> cannot be stored as a player record, or null when it can: read once, straight from its bytes.</summary>
    private static string? Check(ReadOnlySpan<byte> json)
    {
        if (!Utf8.IsValid(json))
        {
            return NotUtf8;
        }

        // The record is stored as sent, so a password in it would be kept in the clear: refuse it instead. Every
        // top-level "password" key counts (however its name is escaped), since a key given twice reads as its last value.
        var check = RecordShape.Check<Users>(json, "password"u8);
        return !check.IsRecord ? NotARecord + ": " + check.Fault
            : check.WatchedKeyFilled ? CarriesPassword
            : null;
    }
}
