namespace Hatchery.Game.Backend;

/// <summary>
/// Runs backend work on the thread pool and completes its <see cref="ServiceRequest"/> on the main loop.
/// The work starts outside the caller's synchronisation context, so its awaits never resume on the main
/// loop; only the completion (and the step that applies an answer to client state) is posted. Each
/// request is an outstanding operation of the main loop's context (OperationStarted when it starts,
/// OperationCompleted once it has completed), so a host can tell when no request is in flight.
/// </summary>
internal sealed class RequestDispatcher(SynchronizationContext mainLoop)
{
    /// <summary>Starts <paramref name="work"/>; the request answers with its result.</summary>
    public ServiceRequest<T> Start<T>(Func<Task<T>> work) => Start(work, static answer => answer);

    /// <summary>
    /// Starts <paramref name="work"/>; on success <paramref name="applyOnMainLoop"/> turns its answer into
    /// the request's result on the main loop, just before the request completes, and may refuse it by
    /// throwing a <see cref="ServiceException"/>.
    /// </summary>
    public ServiceRequest<T> Start<TAnswer, T>(Func<Task<TAnswer>> work, Func<TAnswer, T> applyOnMainLoop)
    {
        var request = new ServiceRequest<T>();
        mainLoop.OperationStarted();
        Task.Run(work).ContinueWith(
            finished => PostCompletion(() =>
            {
                if (!finished.IsCompletedSuccessfully)
                {
                    Finish(request, finished);
                    return;
                }

                T result;
                try
                {
                    result = applyOnMainLoop(finished.Result);
                }
                catch (ServiceException exception)
                {
                    request.Fail(exception);
                    return;
                }

                request.Succeed(result);
            }),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        return request;
    }

    /// <summary>Starts <paramref name="work"/> that answers with nothing.</summary>
    public ServiceRequest Start(Func<Task> work)
    {
        var request = new ServiceRequest();
        mainLoop.OperationStarted();
        Task.Run(work).ContinueWith(
            finished => PostCompletion(() =>
            {
                if (finished.IsCompletedSuccessfully)
                {
                    request.Succeed();
                }
                else
                {
                    Finish(request, finished);
                }
            }),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        return request;
    }

    /// <summary>A request that fails with <paramref name="error"/> on the main loop without any work.</summary>
    public ServiceRequest<T> Fail<T>(Exception error) => Start<T>(() => Task.FromException<T>(error));

    /// <summary>A request that fails with <paramref name="error"/> on the main loop without any work.</summary>
    public ServiceRequest Fail(Exception error) => Start(() => Task.FromException(error));

    /// <summary>Runs <paramref name="action"/> on the main loop, between frames.</summary>
    public void Post(Action action) => mainLoop.Post(static state => ((Action)state!)(), action);

    /// <summary>Posts the completion of a request and ends its outstanding operation once the completion has run.</summary>
    private void PostCompletion(Action complete) => Post(() =>
    {
        try
        {
            complete();
        }
        finally
        {
            mainLoop.OperationCompleted();
        }
    });

    private static void Finish(ServiceRequest request, Task finished)
    {
        if (finished.IsCanceled)
        {
            request.Cancel();
        }
        else
        {
            var errors = finished.Exception!.InnerExceptions;
            request.Fail(errors.Count == 1 ? errors[0] : finished.Exception);
        }
    }
}
