using Hatchery.Engine.Routines;

namespace Hatchery.Game.Backend;

/// <summary>
/// A request to one of the backend services, as the game sees it. The work runs in the background; the
/// request completes on the main loop, between frames, so routines can poll it once per frame (or
/// <c>yield return</c> it: it is a wait condition that holds until it completes) and continuations run
/// where game state may be touched. Read it on the main loop only.
/// </summary>
public class ServiceRequest : IWaitCondition
{
    private static readonly IReadOnlyList<string> NoMessages = [];

    private Action<ServiceRequest>? _continuations;

    internal ServiceRequest()
    {
    }

    /// <summary>Where the request stands.</summary>
    public RequestState State { get; private set; }

    /// <summary>The request has succeeded, failed or been cancelled.</summary>
    public bool IsCompleted => State != RequestState.Running;

    /// <summary>The request has succeeded.</summary>
    public bool IsCompletedSuccessfully => State == RequestState.Succeeded;

    /// <summary>The request has failed; <see cref="Error"/> says why.</summary>
    public bool IsFaulted => State == RequestState.Failed;

    /// <summary>The request was stopped before it completed.</summary>
    public bool IsCanceled => State == RequestState.Canceled;

    /// <summary>Why the request failed; null unless <see cref="IsFaulted"/>.</summary>
    public Exception? Error { get; private set; }

    /// <summary>
    /// The message of the error and of every error underneath it, outermost first, without repeats; empty
    /// unless <see cref="IsFaulted"/>. A caller looking for a known server text searches these.
    /// </summary>
    public IReadOnlyList<string> ErrorMessages { get; private set; } = NoMessages;

    /// <summary>A routine that yields the request waits until it has completed.</summary>
    bool IWaitCondition.KeepWaiting => !IsCompleted;

    /// <summary>Runs <paramref name="continuation"/> on the main loop once the request has completed, whatever the outcome.</summary>
    public void OnCompleted(Action<ServiceRequest> continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        if (IsCompleted)
        {
            continuation(this);
        }
        else
        {
            _continuations += continuation;
        }
    }

    /// <summary>Marks the request succeeded; runs on the main loop.</summary>
    internal void Succeed() => Finish(RequestState.Succeeded);

    /// <summary>Marks the request failed with <paramref name="error"/>; runs on the main loop.</summary>
    internal void Fail(Exception error)
    {
        Error = error;
        ErrorMessages = CollectMessages(error);
        Finish(RequestState.Failed);
    }

    /// <summary>Marks the request cancelled; runs on the main loop.</summary>
    internal void Cancel() => Finish(RequestState.Canceled);

    private void Finish(RequestState state)
    {
        State = state;
        var continuations = _continuations;
        _continuations = null;
        continuations?.Invoke(this);
    }

    private static List<string> CollectMessages(Exception error)
    {
        var messages = new List<string>();
        var pending = new Stack<Exception>();
        pending.Push(error);
        while (pending.Count > 0)
        {
            var current = pending.Pop();
            if (current.Message.Length > 0 && !messages.Contains(current.Message))
            {
                messages.Add(current.Message);
            }

            if (current is AggregateException aggregate)
            {
                for (var index = aggregate.InnerExceptions.Count - 1; index >= 0; index--)
                {
                    pending.Push(aggregate.InnerExceptions[index]);
                }
            }
            else if (current.InnerException is { } inner)
            {
                pending.Push(inner);
            }
        }

        return messages;
    }
}
