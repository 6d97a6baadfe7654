using Hatchery.Server.Hosting;

namespace Hatchery.Server;

/// <summary>
/// A started server and the addresses of its three services. Disposing it stops the server and closes
/// its store.
/// </summary>
public sealed class RunningServer : IAsyncDisposable
{
    private readonly WebApplication app;

    internal RunningServer(WebApplication app, Uri baseAddress, string endpointPath)
    {
        this.app = app;
        BaseAddress = baseAddress;
        AuthBaseAddress = new Uri(baseAddress, "auth/");
        DatabaseBaseAddress = baseAddress;
        GameApiAddress = new Uri(baseAddress, endpointPath.TrimStart('/'));
        TermsOfUseAddress = new Uri(baseAddress, TermsOfUseEndpoint.Path.TrimStart('/'));
    }

    /// <summary>The address the server answers at, ending in "/" (for example http://127.0.0.1:41234/).</summary>
    public Uri BaseAddress { get; }

    /// <summary>The base of the account routes, ending in "/": signup, signin, signout, user, refresh ...</summary>
    public Uri AuthBaseAddress { get; }

    /// <summary>The record store's base address, ending in "/": a record is at users/&lt;id&gt;.json under it.</summary>
    public Uri DatabaseBaseAddress { get; }

    /// <summary>The game API endpoint; reads add their query, writes post to it as it is.</summary>
    public Uri GameApiAddress { get; }

    /// <summary>The terms-of-use page, for the game's sign-in form and information panel.</summary>
    public Uri TermsOfUseAddress { get; }

    /// <summary>The server's services, for tests that look at what it maps and holds.</summary>
    internal IServiceProvider Services => app.Services;

    /// <summary>Stops the server: requests in flight finish, then the store is closed.</summary>
    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
