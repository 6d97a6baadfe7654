using System.Globalization;

namespace Hatchery.Server.Hosting;

/// <summary>An answer with a Retry-After header: the whole seconds, rounded up, until the caller may try again.</summary>
internal sealed class RetryLaterAnswer(IResult inner, TimeSpan wait) : IResult
{
    public Task ExecuteAsync(HttpContext httpContext)
    {
        var seconds = Math.Max(1, (long)Math.Ceiling(wait.TotalSeconds));
        httpContext.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        return inner.ExecuteAsync(httpContext);
    }
}
