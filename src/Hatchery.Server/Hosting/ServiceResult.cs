namespace Hatchery.Server.Hosting;

/// <summary>The outcome of a request: a value, or an HTTP status with the error text shown to the caller.</summary>
internal readonly record struct ServiceResult<T>(T? Value, int Status, string? Error)
{
    public bool Succeeded => Error is null;

    public static ServiceResult<T> Ok(T value) => new(value, StatusCodes.Status200OK, null);

    public static ServiceResult<T> Fail(int status, string error) => new(default, status, error);

    /// <summary>A 429 refusal that tells the caller when to try again.</summary>
    public static ServiceResult<T> TooMany(string error, TimeSpan retryAfter) =>
        new(default, StatusCodes.Status429TooManyRequests, error) { RetryAfter = retryAfter };

    /// <summary>How long a refused caller should wait before trying again (sent as Retry-After), when it is known.</summary>
    public TimeSpan? RetryAfter { get; init; }

    /// <summary>The same failure, for a caller whose value has another type.</summary>
    public ServiceResult<TOther> As<TOther>() => new(default, Status, Error) { RetryAfter = RetryAfter };
}
