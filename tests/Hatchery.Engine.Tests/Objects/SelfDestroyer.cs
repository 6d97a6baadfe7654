using Hatchery.Engine.Tests.Support;

namespace Hatchery.Engine.Tests.Objects;

/// <summary>Destroys its own object in Awake.</summary>
internal sealed class SelfDestroyer : Probe
{
    protected override void Awake()
    {
        base.Awake();
        Destroy(GameObject);
    }
}
