namespace Hatchery.Game.Backend;

/// <summary>
/// A backend request failed: the server could not be reached, answered with an error status, or answered
/// with something that is not what was asked for. The message is the server's own error text when it
/// sent one (for example "The email address is already in use by another account.").
/// </summary>
public sealed class ServiceException : Exception
{
    public ServiceException()
    {
    }

    public ServiceException(string message)
        : base(message)
    {
    }

    public ServiceException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public ServiceException(int statusCode, string message)
        : base(message)
    {
        StatusCode = statusCode;
    }

    private const int UnauthorizedStatus = 401;
    private const int RequestTimeoutStatus = 408;
    private const int TooManyRequestsStatus = 429;
    private const int FirstServerErrorStatus = 500;

    /// <summary>The HTTP status the server answered with; null when no answer arrived.</summary>
    public int? StatusCode { get; }

    /// <summary>
    /// The request did not get through for a reason that may pass, so a write is worth keeping and sending
    /// again: no answer, a server error, too many requests, a timeout, or no session yet.
    /// </summary>
    public bool MayPass =>
        StatusCode is null or UnauthorizedStatus or RequestTimeoutStatus or TooManyRequestsStatus or >= FirstServerErrorStatus;
}
