namespace Hatchery.Server.Hosting;

/// <summary>The body of every refused request: {"error":"..."}.</summary>
internal sealed record ErrorAnswer(string Error)
{
    /// <summary>The HTTP answer for a failed outcome.</summary>
    public static IResult For<T>(ServiceResult<T> failure)
    {
        var answer = Results.Json(new ErrorAnswer(failure.Error ?? ""), statusCode: failure.Status);
        return failure.RetryAfter is { } wait ? new RetryLaterAnswer(answer, wait) : answer;
    }

    /// <summary>The HTTP answer for a refusal with <paramref name="status"/>.</summary>
    public static IResult For(int status, string error) => Results.Json(new ErrorAnswer(error), statusCode: status);
}
