using Hatchery.Engine.Threading;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Backend;

/// <summary>
/// The three backend clients and the reachability flag, built over one HTTP client. Completions and
/// sign-in events are delivered through the engine's main-loop dispatcher; the remembered sign-in
/// and the unsent database writes live in the data folder. Building starts the remembered sign-in.
/// Dispose at the end of the game: requests in flight are cancelled (a database write in flight is kept
/// for the next start).
/// </summary>
public sealed class BackendServices : IDisposable
{
    private readonly CancellationTokenSource _shutdown;
    private readonly HttpClient _client;
    private readonly NetworkReachability _reachability;
    private readonly HttpRealtimeDatabase _database;
    private bool _disposed;

    private BackendServices(
        BackendAddresses addresses,
        CancellationTokenSource shutdown,
        HttpClient client,
        NetworkReachability reachability,
        HttpAuthService auth,
        HttpRealtimeDatabase database,
        HttpGameApiClient gameApi,
        PayoutQueue payouts)
    {
        Addresses = addresses;
        _shutdown = shutdown;
        _client = client;
        _reachability = reachability;
        Auth = auth;
        _database = database;
        GameApi = gameApi;
        Payouts = payouts;
    }

    /// <summary>Where the services are.</summary>
    public BackendAddresses Addresses { get; }

    /// <summary>The payout requests on their way to the game API, kept until the server has answered them.</summary>
    public PayoutQueue Payouts { get; }

    /// <summary>E-mail and password accounts.</summary>
    public IAuthService Auth { get; }

    /// <summary>The realtime database.</summary>
    public IRealtimeDatabase Database => _database;

    /// <summary>The game API.</summary>
    public IGameApiClient GameApi { get; }

    /// <summary>Whether the server can be reached.</summary>
    public INetworkReachability Reachability => _reachability;

    /// <summary>Builds the clients and starts the remembered sign-in; call on the main loop, before the first frame.</summary>
    /// <param name="addresses">Where the services are.</param>
    /// <param name="dataFolder">The player's data folder (it exists and is writable).</param>
    /// <param name="time">The clock of the periodic checks.</param>
    /// <param name="loggers">Where the clients log.</param>
    /// <param name="mainLoop">The runtime's dispatcher: completions and events run through it, between frames.</param>
    public static BackendServices Create(
        BackendAddresses addresses, string dataFolder, TimeProvider time, ILoggerFactory loggers, MainLoopDispatcher mainLoop)
    {
        ArgumentNullException.ThrowIfNull(mainLoop);
        return Create(addresses, dataFolder, time, loggers, new MainLoopContext(mainLoop), new SocketsHttpHandler());
    }

    /// <summary>As the public overload, posting to <paramref name="mainLoop"/> over <paramref name="handler"/> (which the services then own).</summary>
    internal static BackendServices Create(
        BackendAddresses addresses,
        string dataFolder,
        TimeProvider time,
        ILoggerFactory loggers,
        SynchronizationContext mainLoop,
        HttpMessageHandler handler)
    {
        ArgumentNullException.ThrowIfNull(addresses);
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(loggers);
        ArgumentNullException.ThrowIfNull(mainLoop);
        ArgumentNullException.ThrowIfNull(handler);

        var shutdown = new CancellationTokenSource();
        var client = new HttpClient(handler, disposeHandler: true);
        var dispatcher = new RequestDispatcher(mainLoop);
        var reachability = new NetworkReachability(client, addresses.Health, time, shutdown.Token);
        var http = new BackendHttp(client, reachability, shutdown.Token);
        var auth = new HttpAuthService(
            http,
            addresses.Auth,
            new SessionFile(Path.Combine(dataFolder, SessionFile.FileName), loggers.CreateLogger<SessionFile>()),
            dispatcher,
            loggers.CreateLogger<HttpAuthService>());
        var database = new HttpRealtimeDatabase(
            http,
            auth,
            addresses.Database,
            new PendingWrites(Path.Combine(dataFolder, PendingWrites.FileName), loggers.CreateLogger<PendingWrites>()),
            time,
            dispatcher,
            loggers.CreateLogger<HttpRealtimeDatabase>(),
            shutdown.Token);
        var gameApi = new HttpGameApiClient(http, auth, addresses.GameApi, dispatcher, shutdown.Token);
        var payouts = new PayoutQueue(gameApi, Path.Combine(dataFolder, PayoutQueue.FileName), loggers.CreateLogger<PayoutQueue>());
        auth.Start();
        return new BackendServices(addresses, shutdown, client, reachability, auth, database, gameApi, payouts);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _shutdown.Cancel();
        _database.Dispose();
        _reachability.Dispose();
        _client.Dispose();
        _shutdown.Dispose();
    }
}
