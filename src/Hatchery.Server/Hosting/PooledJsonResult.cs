namespace Hatchery.Server.Hosting;

/// <summary>A 200 answer of JSON bytes from the pool, written straight to the response and then given back.</summary>
internal sealed class PooledJsonResult(PooledBytes json) : IResult
{
    /// <summary>The content type of JSON answers written as bytes.</summary>
    public const string JsonContent = "application/json; charset=utf-8";

    public async Task ExecuteAsync(HttpContext httpContext)
    {
        using (json)
        {
            var response = httpContext.Response;
            response.StatusCode = StatusCodes.Status200OK;
            response.ContentType = JsonContent;
            response.ContentLength = json.Length;
            await response.Body.WriteAsync(json.Memory, httpContext.RequestAborted);
        }
    }
}
