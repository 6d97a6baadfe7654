using Hatchery.Server;
using Microsoft.Extensions.Configuration;

namespace Hatchery.LoadCheck;

/// <summary>The server under load: the stand-alone program in a process of its own, or embedded in the check's process.</summary>
internal sealed class LoadTarget : IAsyncDisposable
{
    private readonly IAsyncDisposable server;

    private LoadTarget(IAsyncDisposable server, Uri baseAddress)
    {
        this.server = server;
        BaseAddress = baseAddress;
    }

    public Uri BaseAddress { get; }

    /// <summary>Starts a server with <paramref name="settings"/>, its configuration keys and values.</summary>
    public static async Task<LoadTarget> StartAsync(IReadOnlyDictionary<string, string> settings, bool inProcess)
    {
        if (!inProcess)
        {
            var process = await ServerProcess.StartAsync(settings);
            return new LoadTarget(process, process.BaseAddress);
        }

        var options = new ServerOptions();
        new ConfigurationBuilder().AddInMemoryCollection(settings.Select(setting => KeyValuePair.Create(setting.Key, (string?)setting.Value))).Build().Bind(options);
        options.ConfigureLogging = _ => { };
        var embedded = await HatcheryServer.StartAsync(options, CancellationToken.None);
        return new LoadTarget(embedded, embedded.BaseAddress);
    }

    public ValueTask DisposeAsync() => server.DisposeAsync();
}
