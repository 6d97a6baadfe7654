using Hatchery.Game.Backend;
using Hatchery.Server;
using Microsoft.Extensions.Logging;

namespace Hatchery.Services;

/// <summary>
/// Where the game's three services are: the addresses set in the settings, or, when none is set, the
/// embedded server started in this process on 127.0.0.1, storing in the data folder, on the port it
/// had at the last start (one the system picks the first time, or when that one is taken). Disposing stops the embedded server (requests in flight finish first).
/// </summary>
public sealed class ServiceConnection : IAsyncDisposable
{
    private const string LogCategory = "Hatchery";

    /// <summary>The folder of the data folder the embedded server writes verification mails to.</summary>
    private const string MailOutboxFolderName = "outbox";

    /// <summary>The web framework's own lines are only worth a warning and above.</summary>
    private const string FrameworkCategory = "Microsoft";

    /// <summary>The embedded server's own lines (one per request) show in a game's log from warnings up, unless the game logs for debugging.</summary>
    private const string ServerCategory = "Hatchery.Server";

    private ServiceConnection(BackendAddresses addresses, RunningServer? embeddedServer, string? mailOutbox)
    {
        Addresses = addresses;
        EmbeddedServer = embeddedServer;
        MailOutbox = mailOutbox;
    }

    /// <summary>Where the services are.</summary>
    public BackendAddresses Addresses { get; }

    /// <summary>The server this process started, or null when the services are elsewhere.</summary>
    public RunningServer? EmbeddedServer { get; }

    /// <summary>Where the embedded server writes its verification mails; null when the services are elsewhere.</summary>
    public string? MailOutbox { get; }

    /// <summary>
    /// The terms-of-use page: <paramref name="configured"/> when the settings name one, else the embedded
    /// server's own page; null when neither exists.
    /// </summary>
    public Uri? TermsOfUse(Uri? configured) => configured ?? EmbeddedServer?.TermsOfUseAddress;

    /// <summary>Uses <paramref name="configured"/> when set; otherwise starts the embedded server.</summary>
    /// <param name="configured">The addresses from the settings, or null.</param>
    /// <param name="dataFolder">The data folder; the embedded server keeps its store and mail outbox in it.</param>
    /// <param name="clock">The embedded server's clock.</param>
    /// <param name="loggers">Where the embedded server logs.</param>
    /// <param name="gameLogLevel">The game's log level: at Debug or below the server's every line is kept too.</param>
    /// <param name="cancellationToken">Cancels the start.</param>
    public static async Task<ServiceConnection> OpenAsync(
        BackendAddresses? configured,
        string dataFolder,
        TimeProvider clock,
        ILoggerFactory loggers,
        LogLevel gameLogLevel,
        CancellationToken cancellationToken)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(loggers);
        var log = loggers.CreateLogger(LogCategory);
        if (configured is not null)
        {
            log.LogInformation("Using the services at {Auth}, {Database} and {GameApi}", configured.Auth, configured.Database, configured.GameApi);
            return new ServiceConnection(configured, null, null);
        }

        ServerOptions Options(int port) => new()
        {
            DataDir = dataFolder,
            Time = clock,
            Urls = EmbeddedServerPort.Address(port),
            ConfigureLogging = logging => logging
                .ClearProviders()
                .AddFilter(FrameworkCategory, LogLevel.Warning)
                .AddFilter(ServerCategory, gameLogLevel <= LogLevel.Debug ? gameLogLevel : LogLevel.Warning)
                .AddProvider(new ForwardingLoggerProvider(loggers)),
        };

        // The port of the last start is taken again, so the links in the mails already sent keep working.
        var remembered = EmbeddedServerPort.Read(dataFolder);
        RunningServer server;
        try
        {
            server = await HatcheryServer.StartAsync(Options(remembered ?? EmbeddedServerPort.AnyPort), cancellationToken);
        }
        catch (IOException exception) when (remembered is not null)
        {
            log.LogWarning(
                "The embedded server's port {Port} is taken ({Reason}); it takes another, and links in mails sent before will not open",
                remembered, exception.Message);
            server = await HatcheryServer.StartAsync(Options(EmbeddedServerPort.AnyPort), cancellationToken);
        }

        EmbeddedServerPort.Write(dataFolder, server.BaseAddress.Port, log);
        log.LogInformation("Embedded server started at {Address}", server.BaseAddress);
        return new ServiceConnection(
            new BackendAddresses(server.AuthBaseAddress, server.DatabaseBaseAddress, server.GameApiAddress),
            server,
            Path.Combine(dataFolder, MailOutboxFolderName));
    }

    public async ValueTask DisposeAsync()
    {
        if (EmbeddedServer is not null)
        {
            await EmbeddedServer.DisposeAsync();
        }
    }
}
