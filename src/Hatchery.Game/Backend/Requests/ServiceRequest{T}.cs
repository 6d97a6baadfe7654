namespace Hatchery.Game.Backend;

/// <summary>A <see cref="ServiceRequest"/> that answers with a value.</summary>
/// <typeparam name="T">What a successful request answers with.</typeparam>
public sealed class ServiceRequest<T> : ServiceRequest
{
    private T? _result;

    internal ServiceRequest()
    {
    }

    /// <summary>The answer.</summary>
    /// <exception cref="InvalidOperationException">The request has not succeeded.</exception>
    public T Result => IsCompletedSuccessfully
        ? _result!
        : throw new InvalidOperationException($"The request has no result: it is {State}.");

    /// <summary>
    /// Runs <paramref name="action"/> with the answer on the main loop once the request has succeeded; a
    /// request that fails or is cancelled never runs it.
    /// </summary>
    public void OnSucceeded(Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        OnCompleted(request =>
        {
            if (request.IsCompletedSuccessfully)
            {
                action(_result!);
            }
        });
    }

    /// <summary>Marks the request succeeded with <paramref name="result"/>; runs on the main loop.</summary>
    internal void Succeed(T result)
    {
        _result = result;
        Succeed();
    }
}
