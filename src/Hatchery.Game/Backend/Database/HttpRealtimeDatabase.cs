using System.Text;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Backend;

/// <summary>
/// The realtime database client over the record store's <c>GET</c>/<c>PUT</c> of <c>&lt;base&gt;&lt;path&gt;.json</c>.
/// Requests take their place in one queue when they are made and go out one at a time in that order,
/// so the server sees writes in order and a read follows the writes before it. A write that gets no
/// answer, a server error or a 401 (nobody signed in yet, or an expired session) is kept and sent
/// again after the next successful request and on a check every <see cref="RetryInterval"/>. A write
/// the server refuses otherwise (another player's record, a malformed body) fails and is not kept, as
/// sending it again would be refused again; a kept write refused that way is dropped with a warning.
/// </summary>
internal sealed class HttpRealtimeDatabase : IRealtimeDatabase, IDisposable
{
    /// <summary>How often kept writes are tried again.</summary>
    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(10);

    /// <summary>How long shutting down waits for the queued requests to finish (and keep their writes).</summary>
    public static readonly TimeSpan ShutdownWait = TimeSpan.FromSeconds(2);

    private const string MissingValue = "null";

    private readonly BackendHttp _http;
    private readonly ITokenSource _tokens;
    private readonly Uri _base;
    private readonly PendingWrites _pending;
    private readonly RequestDispatcher _dispatcher;
    private readonly ILogger _logger;
    private readonly CancellationToken _shutdown;
    private readonly Lock _queueGate = new();
    private readonly ITimer _retryTimer;
    private Task _queueTail = Task.CompletedTask;
    private int _retryQueued;

    public HttpRealtimeDatabase(
        BackendHttp http, ITokenSource tokens, Uri baseAddress, PendingWrites pending, TimeProvider time, RequestDispatcher dispatcher, ILogger logger,
        CancellationToken shutdown)
    {
        _http = http;
        _tokens = tokens;
        _base = baseAddress;
        _pending = pending;
        _dispatcher = dispatcher;
        _logger = logger;
        _shutdown = shutdown;
        _retryTimer = time.CreateTimer(static state => ((HttpRealtimeDatabase)state!).QueueRetry(), this, RetryInterval, RetryInterval);
    }

    public ServiceRequest SetJson(string path, string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var queued = Enqueue(() => SetAsync(path, json));
        return _dispatcher.Start(() => queued);
    }

    public ServiceRequest<string?> GetJson(string path)
    {
        var queued = Enqueue(() => GetAsync(path, token: null));
        return _dispatcher.Start(() => queued);
    }

    public ServiceRequest<string?> GetJson(string path, string token)
    {
        ArgumentNullException.ThrowIfNull(token);
        var queued = Enqueue(() => GetAsync(path, token));
        return _dispatcher.Start(() => queued);
    }

    /// <summary>Stops the retries and waits a moment for the queued requests; call after the shutdown token is cancelled.</summary>
    public void Dispose()
    {
        _retryTimer.Dispose();
        Task tail;
        lock (_queueGate)
        {
            tail = _queueTail;
        }

        Task.WaitAny([tail], ShutdownWait);
    }

    /// <summary>Puts <paramref name="work"/> at the end of the queue: it starts, on the thread pool, once everything before it has finished.</summary>
    private Task<T> Enqueue<T>(Func<Task<T>> work)
    {
        lock (_queueGate)
        {
            var queued = RunAfterAsync(_queueTail, work);
            _queueTail = queued;
            return queued;
        }
    }

    private static async Task<T> RunAfterAsync<T>(Task previous, Func<Task<T>> work)
    {
        await previous.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ForceYielding);
        return await work().ConfigureAwait(false);
    }

    private async Task<bool> SetAsync(string pathText, string json)
    {
        var path = DatabasePath.Parse(pathText);
        try
        {
            await _tokens.WhenReady.WaitAsync(_shutdown).ConfigureAwait(false);
            await PutAsync(path, json, _tokens.CurrentToken).ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is OperationCanceledException || exception is ServiceException { MayPass: true })
        {
            _pending.Keep(path.Text, json);
            throw;
        }

        _pending.Remove(path.Text);
        await SendKeptWritesAsync().ConfigureAwait(false);
        return true;
    }

    private async Task<string?> GetAsync(string pathText, string? token)
    {
        var path = DatabasePath.Parse(pathText);
        await _tokens.WhenReady.WaitAsync(_shutdown).ConfigureAwait(false);
        await SendKeptWritesAsync().ConfigureAwait(false);
        if (_pending.TryGet(path.Text, out var kept))
        {
            return kept;
        }

        var body = await _http.SendAsync(HttpMethod.Get, new Uri(_base, path.RelativeAddress), token ?? _tokens.CurrentToken).ConfigureAwait(false);
        var json = Encoding.UTF8.GetString(body);
        return json.Trim() == MissingValue ? null : json;
    }

    /// <summary>Queues one retry of the kept writes, unless one is already waiting in the queue.</summary>
    private void QueueRetry()
    {
        if (Interlocked.Exchange(ref _retryQueued, 1) == 1)
        {
            return;
        }

        _ = Enqueue(async () =>
        {
            Volatile.Write(ref _retryQueued, 0);
            try
            {
                await SendKeptWritesAsync().ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                // Shut down meanwhile; what is kept is sent at the next start.
            }

            return true;
        });
    }

    /// <summary>Sends the kept writes while the server takes them; runs in the queue.</summary>
    private async Task SendKeptWritesAsync()
    {
        if (_pending.Count == 0 || _tokens.CurrentToken is not { } token)
        {
            return;
        }

        foreach (var (pathText, json) in _pending.Snapshot())
        {
            try
            {
                await PutAsync(DatabasePath.Parse(pathText), json, token).ConfigureAwait(false);
                _pending.Remove(pathText);
            }
            catch (ServiceException exception) when (exception.MayPass)
            {
                return;
            }
            catch (ServiceException exception)
            {
                _logger.LogWarning("A kept write of {Path} was refused by the server and is dropped: {Reason}", pathText, exception.Message);
                _pending.Remove(pathText);
            }
        }
    }

    private Task<byte[]> PutAsync(DatabasePath path, string json, string? token) =>
        _http.SendAsync(HttpMethod.Put, new Uri(_base, path.RelativeAddress), token, Encoding.UTF8.GetBytes(json));
}
