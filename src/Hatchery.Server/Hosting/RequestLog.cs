namespace Hatchery.Server.Hosting;

/// <summary>
/// One log line per request: method, path, status and duration. The query is left out (it carries
/// verification codes and ids), and so are headers and bodies (tokens, passwords).
/// </summary>
internal sealed partial class RequestLog(RequestDelegate next, ILogger<RequestLog> logger, ServerOptions options)
{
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
            LogRequest(context.Request.Method, context.Request.Path.Value ?? "", context.Response.StatusCode, elapsed.TotalMilliseconds);
        }
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "{Method} {Path} answered {Status} in {Milliseconds:0.0} ms")]
    private partial void LogRequest(string method, string path, int status, double milliseconds);
}
