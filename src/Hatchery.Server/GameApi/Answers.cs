using Hatchery.Data;
using Hatchery.Server.Hosting;

namespace Hatchery.Server.GameApi;

/// <summary>Builds the game API's answers: records in their JSON form, and <see cref="ResultDTO"/> outcomes.</summary>
internal static class Answers
{
    private const string StatusOk = "200";
    private const string StatusRefused = "400";

    /// <summary>A record as the answer's JSON text.</summary>
    public static ServiceResult<string> Record<T>(T record)
        where T : class => ServiceResult<string>.Ok(RecordJson.ToJson(record));

    /// <summary>
    /// An outcome: true with <paramref name="success"/>, or false with <paramref name="refusal"/>. Both go out
    /// with HTTP 200, so that the game's callback sees the false result.
    /// </summary>
    public static ServiceResult<string> Outcome(bool result, string success, string refusal) => Record(new ResultDTO
    {
        result = result,
        status = result ? StatusOk : StatusRefused,
        message = result ? success : refusal,
    });

    public static ServiceResult<string> BadRequest(string error) =>
        ServiceResult<string>.Fail(StatusCodes.Status400BadRequest, error);

    public static ServiceResult<string> Forbidden() =>
        ServiceResult<string>.Fail(StatusCodes.Status403Forbidden, GameApiMessages.NotOwnData);
}
