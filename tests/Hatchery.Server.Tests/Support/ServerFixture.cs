namespace Hatchery.Server.Tests.Support;

/// <summary>One server shared by the tests of a class; those tests leave the clock alone.</summary>
public sealed class ServerFixture : IAsyncLifetime
{
    internal TestServer Server { get; private set; } = null!;

    public async Task InitializeAsync() => Server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await Server.DisposeAsync();
}
