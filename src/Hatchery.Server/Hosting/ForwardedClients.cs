using Microsoft.AspNetCore.HttpOverrides;

namespace Hatchery.Server.Hosting;

/// <summary>
/// Which proxies may name a request's client: only those in the KnownProxies setting. The framework's own
/// defaults trust loopback, which would let any local program pick the address its sign-ins count against;
/// and with both lists empty it trusts everyone, so the step is left out when no proxy is named.
/// </summary>
internal static class ForwardedClients
{
    public static ForwardedHeadersOptions Options(ServerOptions options)
    {
        var forwarded = new ForwardedHeadersOptions
        {
            ForwardedHeaders = ForwardedHeaders.XForwardedFor,
            ForwardLimit = null,
        };
        forwarded.KnownIPNetworks.Clear();
        forwarded.KnownProxies.Clear();
        foreach (var proxy in options.ResolvedKnownProxies())
        {
            forwarded.KnownProxies.Add(proxy);
        }

        return forwarded;
    }
}
