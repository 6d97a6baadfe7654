/*
 * Adds one per Update call, so a test can tell how many updates ran.
 */
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tests.Hosting;

/// <summary>Counts its updates.</summary>
internal sealed class FrameCounter : Component
{
    public int Updates { get; private set; }

    protected override void Update() => Updates++;
}
