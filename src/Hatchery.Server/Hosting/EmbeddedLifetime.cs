using Microsoft.Extensions.Hosting;

namespace Hatchery.Server.Hosting;

/// <summary>
/// A host lifetime that leaves the process's signals alone: the server stops when its owner disposes it,
/// not on Ctrl+C, which belongs to whichever program embeds it.
/// </summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
