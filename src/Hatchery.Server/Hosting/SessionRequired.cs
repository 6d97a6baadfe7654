namespace Hatchery.Server.Hosting;

/// <summary>Marks an endpoint that only a request with a live session token reaches (<see cref="SessionCheck"/>).</summary>
internal sealed class SessionRequired
{
    public static readonly SessionRequired Instance = new();

    private SessionRequired()
    {
    }
}
