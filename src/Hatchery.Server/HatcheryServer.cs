using Hatchery.Server.Hosting;
using Hatchery.Server.Storage;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Hatchery.Server;

/// <summary>The entry point of the Hatchery server, for the game's executable and for the stand-alone program.</summary>
public static class HatcheryServer
{
    /// <summary>
    /// Starts a server: brings its store up to date, seeds the game content on first start, and listens on
    /// <see cref="ServerOptions.Urls"/> (by default 127.0.0.1 with a port the system picks).
    /// </summary>
    /// <exception cref="ArgumentException">A setting cannot work; the message names it.</exception>
    public static async Task<RunningServer> StartAsync(ServerOptions options, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(options);
        options.Validate();
        PrivateFiles.Folder(options.DataDir);

        var app = ServerApplication.Build(options);
        try
        {
            await ServerStore.PrepareAsync(app.Services, cancellationToken);
            await app.StartAsync(cancellationToken);
            var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()
                ?? throw new InvalidOperationException("The web server reports no addresses.");
            var first = addresses.Addresses.First();
            return new RunningServer(app, new Uri(first.EndsWith('/') ? first : first + "/"), options.EndpointPath);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
    }
}
