using System.Text;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Backend;

/// <summary>
/// The realtime database client over the record store's <c>GET</c>/<c>PUT</c> of <c>&lt;base&gt;&lt;path&gt;.json</c>.
/// Requests go out one at a time in the order they were made, so the server sees writes in order and a
/// read follows the writes before it. A write that gets no answer, a server error or a 401 (nobody
/// signed in yet, or an expired session) is kept and sent again after the next successful request and
/// on a check every <see cref="RetryInterval"/>. A write the server refuses otherwise (another player's
/// record, a malformed body) fails and is not kept, as sending it again would be refused again; a kept
/// write refused that way is dropped with a warning.
/// </summary>
internal sealed class HttpRealtimeDatabase : IRealtimeDatabase, IDisposable
{
    /// <summary>How often kept writes are tried again.</summary>
    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(10);

    /// <summary>How long shutting down waits for the request in flight to finish (and keep its write).</summary>
    public static readonly TimeSpan ShutdownWait = TimeSpan.FromSeconds(2);

    private const string MissingValue = "null";
    private const int UnauthorizedStatus = 401;
    private const int RequestTimeoutStatus = 408;
    private const int TooManyRequestsStatus = 429;
    private const int FirstServerErrorStatus = 500;

    private readonly BackendHttp _http;
    private readonly ITokenSource _tokens;
    private readonly Uri _base;
    private readonly PendingWrites _pending;
    private readonly RequestDispatcher _dispatcher;
    private readonly ILogger _logger;
    private readonly CancellationToken _shutdown;
    private readonly SemaphoreSlim _gate = new(1, 1);
    private readonly ITimer _retryTimer;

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
        _retryTimer = time.CreateTimer(static state => _ = ((HttpRealtimeDatabase)state!).RetryAsync(), this, RetryInterval, RetryInterval);
    }

    public ServiceRequest SetJson(string path, string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        return _dispatcher.Start(() => SetAsync(path, json));
    }

    public ServiceRequest<string?> GetJson(string path) => _dispatcher.Start(() => GetAsync(path, token: null));

    public ServiceRequest<string?> GetJson(string path, string token)
    {
        ArgumentNullException.ThrowIfNull(token);
        return _dispatcher.Start(() => GetAsync(path, token));
    }

    /// <summary>Stops the retries and waits a moment for the request in flight; call after the shutdown token is cancelled.</summary>
    public void Dispose()
    {
        _retryTimer.Dispose();
        if (_gate.Wait(ShutdownWait))
        {
            _gate.Release();
        }
    }

    private async Task SetAsync(string pathText, string json)
    {
        var path = DatabasePath.Parse(pathText);
        await _gate.WaitAsync().ConfigureAwait(false);
        try
        {
            try
            {
                await _tokens.WhenReady.WaitAsync(_shutdown).ConfigureAwait(false);
                await PutAsync(path, json, _tokens.CurrentToken).ConfigureAwait(false);
            }
            catch (Exception exception) when (exception is OperationCanceledException || (exception is ServiceException refusal && IsWorthKeeping(refusal)))
            {
                _pending.Keep(path.Text, json);
                throw;
            }

            _pending.Remove(path.Text);
            await SendKeptWritesAsync().ConfigureAwait(false);
        }
        finally
        {
            _gate.Release();
        }
    }

    private async Task<string?> GetAsync(string pathText, string? token)
    {
        var path = DatabasePath.Parse(pathText);
        await _gate.WaitAsync().ConfigureAwait(false);
        try
        {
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
        finally
        {
            _gate.Release();
        }
    }

    private async Task RetryAsync()
    {
        if (!await _gate.WaitAsync(0).ConfigureAwait(false))
        {
            return;
        }

        try
        {
            await SendKeptWritesAsync().ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // Shut down meanwhile; what is kept is sent at the next start.
        }
        finally
        {
            _gate.Release();
        }
    }

    /// <summary>Sends the kept writes while the server takes them; runs under the gate.</summary>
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
            catch (ServiceException exception) when (IsWorthKeeping(exception))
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

    /// <summary>The write did not get through for a reason that may pass: no answer, a server error, no session yet.</summary>
    private static bool IsWorthKeeping(ServiceException exception) =>
        exception.StatusCode is null or UnauthorizedStatus or RequestTimeoutStatus or TooManyRequestsStatus or >= FirstServerErrorStatus;
}
