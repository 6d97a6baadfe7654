using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Hatchery.Server.Hosting;

/// <summary>
/// The address players reach the server at: the PublicBaseAddress setting, or else the first address the
/// server listens on (known once it has started). Always ends in "/".
/// </summary>
internal sealed class PublicAddress(ServerOptions options, IServer server)
{
    private Uri? resolved;

    public Uri Base => resolved ??= Resolve();

    private Uri Resolve()
    {
        var text = options.PublicBaseAddress.Length > 0
            ? options.PublicBaseAddress
            : server.Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
                ?? throw new InvalidOperationException("The server has no address yet.");
        return new Uri(text.EndsWith('/') ? text : text + "/", UriKind.Absolute);
    }
}
