using Hatchery.Game.Backend;

namespace Hatchery.Game.Tests.Core;

/// <summary>A network whose reachability the test sets.</summary>
internal sealed class FakeReachability : INetworkReachability
{
    public bool IsReachable { get; set; } = true;
}
