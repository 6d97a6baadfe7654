using Hatchery.Engine.Objects;
using Hatchery.Engine.Timing;

namespace Hatchery.Engine.Tests.Timing;

/// <summary>Counts fixed steps and notes the time each one sees.</summary>
internal sealed class FixedCounter : Component
{
    public int Steps { get; private set; }

    public float DeltaSeen { get; private set; }

    public float LastFixedTime { get; private set; }

    protected override void FixedUpdate()
    {
        Steps++;
        DeltaSeen = Time.DeltaTime;
        LastFixedTime = Time.GameTime;
    }
}
