namespace Hatchery.Server.Hosting;

/// <summary>
/// The request log: a line for each request that failed in the server (5xx) or took longer than
/// <see cref="SlowRequest"/>, and for every request only when Debug logging is on. The durations of all
/// requests go to the framework's "http.server.request.duration" histogram instead, so the busy path writes
/// no line and takes no lock of the console. The query is left out (it carries verification codes and ids),
/// and so are headers and bodies (tokens, passwords).
/// </summary>
internal sealed partial class RequestLog(RequestDelegate next, ILogger<RequestLog> logger, ServerOptions options)
{
    /// <summary>Requests slower than this are logged whatever the level.</summary>
    public static readonly TimeSpan SlowRequest = TimeSpan.FromMilliseconds(500);

    public async Task InvokeAsync(HttpContext context)
    {
        var started = options.Time.GetTimestamp();
        try
        {
            await next(context);
        }
        finally
        {
            var elapsed = options.Time.GetElapsedTime(started);
            var status = context.Response.StatusCode;
            if (status >= StatusCodes.Status500InternalServerError)
            {
                LogFailed(context.Request.Method, context.Request.Path.Value ?? "", status, elapsed.TotalMilliseconds);
            }
            else if (elapsed >= SlowRequest)
            {
                LogSlow(context.Request.Method, context.Request.Path.Value ?? "", status, elapsed.TotalMilliseconds);
            }
            else if (logger.IsEnabled(LogLevel.Debug))
            {
                LogRequest(context.Request.Method, context.Request.Path.Value ?? "", status, elapsed.TotalMilliseconds);
            }
        }
    }

    [LoggerMessage(Level = LogLevel.Debug, Message = "{Method} {Path} answered {Status} in {Milliseconds:0.0} ms")]
    private partial void LogRequest(string method, string path, int status, double milliseconds);

    [LoggerMessage(Level = LogLevel.Warning, Message = "{Method} {Path} answered {Status} in {Milliseconds:0.0} ms (slow)")]
    private partial void LogSlow(string method, string path, int status, double milliseconds);

    [LoggerMessage(Level = LogLevel.Error, Message = "{Method} {Path} answered {Status} in {Milliseconds:0.0} ms")]
    private partial void LogFailed(string method, string path, int status, double milliseconds);
}
