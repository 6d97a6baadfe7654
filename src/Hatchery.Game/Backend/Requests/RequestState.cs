namespace Hatchery.Game.Backend;

/// <summary>Where a <see cref="ServiceRequest"/> stands.</summary>
public enum RequestState
{
    /// <summary>The request has not completed yet.</summary>
    Running,

    /// <summary>The server answered and the answer was what was asked for.</summary>
    Succeeded,

    /// <summary>No answer, an error status, or an answer that is not what was asked for.</summary>
    Failed,

    /// <summary>The request was stopped before it completed (the backend was shut down).</summary>
    Canceled,
}
