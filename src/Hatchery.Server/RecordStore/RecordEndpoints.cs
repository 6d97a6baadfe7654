using System.Text.Json;
using Hatchery.Data;
using Hatchery.Server.Accounts;
using Hatchery.Server.Hosting;

namespace Hatchery.Server.RecordStore;

/// <summary>
/// The record store: whole-record GET and PUT of /users/&lt;id&gt;.json, each player their own record only.
/// An accepted body is stored exactly as received; the last write wins.
/// </summary>
internal static class RecordEndpoints
{
    public const string NotOwnRecord = "A player may read and write only their own record.";
    public const string NotARecord = "The body is not a JSON object of the player record";
    public const string CarriesPassword = "The record must not carry a password: its \"password\" field must be empty.";

    private const string PasswordField = "password";

    public static void Map(IEndpointRouteBuilder routes)
    {
        var users = SessionUser.Require(routes.MapGroup("/users"));
        users.MapGet("/{userId}.json", GetAsync);
        users.MapPut("/{userId}.json", PutAsync);
    }

    private static async Task<IResult> GetAsync(string userId, HttpContext context, IRecordStore store)
    {
        if (!IsOwn(context, userId))
        {
            return ErrorAnswer.For(StatusCodes.Status403Forbidden, NotOwnRecord);
        }

        var json = await store.GetAsync(userId, context.RequestAborted);
        return Results.Text(json ?? "null", "application/json; charset=utf-8");
    }

    private static async Task<IResult> PutAsync(string userId, HttpContext context, IRecordStore store, ServerOptions options)
    {
        if (!IsOwn(context, userId))
        {
            return ErrorAnswer.For(StatusCodes.Status403Forbidden, NotOwnRecord);
        }

        var body = await BodyText.ReadAsync(context.Request, options.MaxRecordBytes, context.RequestAborted);
        if (!body.Succeeded)
        {
            return ErrorAnswer.For(body);
        }

        var error = Check(body.Value!);
        if (error is not null)
        {
            return ErrorAnswer.For(StatusCodes.Status400BadRequest, error);
        }

        await store.PutAsync(userId, body.Value!, options.Time.GetUtcNow().ToUnixTimeMilliseconds(), context.RequestAborted);
        return Results.Text(body.Value!, "application/json; charset=utf-8");
    }

    private static bool IsOwn(HttpContext context, string userId) =>
        AccountIds.IsValid(userId) && string.Equals(userId, SessionUser.Id(context), StringComparison.Ordinal);

    /// <summary>Why <paramref name="json"/> cannot be stored as a player record, or null when it can.</summary>
    private static string? Check(string json)
    {
        try
        {
            RecordJson.FromJson<Users>(json);
        }
        catch (RecordFormatException e)
        {
            return NotARecord + ": " + e.Message;
        }

        // The record is stored as sent, so a password in it would be kept in the clear: refuse it instead.
        using var document = JsonDocument.Parse(json);
        foreach (var field in document.RootElement.EnumerateObject())
        {
            if (field.NameEquals(PasswordField) && field.Value.ValueKind != JsonValueKind.Null
                && !(field.Value.ValueKind == JsonValueKind.String && field.Value.GetString()!.Length == 0))
            {
                return CarriesPassword;
            }
        }

        return null;
    }
}
