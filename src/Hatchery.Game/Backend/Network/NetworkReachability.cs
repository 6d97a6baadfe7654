namespace Hatchery.Game.Backend;

/// <summary>
/// Reachability from what the requests saw: every backend request reports whether the server answered
/// (any HTTP status counts as an answer; only a failed connection or a time-out does not). While the
/// server is unreachable, a check of its health address every <see cref="CheckInterval"/> notices its
/// return without waiting for the game's next request. Starts reachable: nothing has failed yet.
/// </summary>
internal sealed class NetworkReachability : INetworkReachability, IDisposable
{
    /// <summary>How often the health address is asked while the server is unreachable.</summary>
    public static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(5);

    private readonly HttpClient _client;
    private readonly Uri _healthAddress;
    private readonly CancellationToken _shutdown;
    private readonly ITimer _timer;
    private volatile bool _reachable = true;
    private int _checking;

    public NetworkReachability(HttpClient client, Uri healthAddress, TimeProvider time, CancellationToken shutdown)
    {
        _client = client;
        _healthAddress = healthAddress;
        _shutdown = shutdown;
        _timer = time.CreateTimer(static state => ((NetworkReachability)state!).CheckWhenUnreachable(), this, CheckInterval, CheckInterval);
    }

    public bool IsReachable => _reachable;

    /// <summary>The server answered a request.</summary>
    public void ReportAnswer() => _reachable = true;

    /// <summary>A request found no server.</summary>
    public void ReportNoAnswer() => _reachable = false;

    public void Dispose() => _timer.Dispose();

    private void CheckWhenUnreachable()
    {
        if (_reachable || Interlocked.Exchange(ref _checking, 1) == 1)
        {
            return;
        }

        _ = CheckAsync();
    }

    private async Task CheckAsync()
    {
        try
        {
            using var response = await _client.GetAsync(_healthAddress, HttpCompletionOption.ResponseHeadersRead, _shutdown).ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
            {
                ReportAnswer();
            }
        }
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException or ObjectDisposedException)
        {
            // Still unreachable; the next check tries again.
        }
        finally
        {
            Volatile.Write(ref _checking, 0);
        }
    }
}
