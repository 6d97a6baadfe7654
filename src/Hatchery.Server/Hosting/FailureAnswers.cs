namespace Hatchery.Server.Hosting;

/// <summary>
/// Turns a request that failed inside the server into a 500 answer with {"error":...}, logged with its cause.
/// Damaged content in the store is named in the answer; any other fault gets a plain text.
/// </summary>
internal sealed partial class FailureAnswers(RequestDelegate next, ILogger<FailureAnswers> logger)
{
    private const string InternalError = "The server failed to answer this request.";

    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (Exception e) when (!context.RequestAborted.IsCancellationRequested && !context.Response.HasStarted)
        {
            LogFailure(e, context.Request.Method, context.Request.Path.Value ?? "");
            context.Response.Clear();
            context.Response.StatusCode = StatusCodes.Status500InternalServerError;
            await context.Response.WriteAsJsonAsync(new ErrorAnswer(e is InvalidDataException ? e.Message : InternalError));
        }
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "{Method} {Path} failed")]
    private partial void LogFailure(Exception exception, string method, string path);
}
