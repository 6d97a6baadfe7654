using Hatchery.Engine.Objects;

namespace Hatchery.Benchmarks.Engine;

/// <summary>Counts its updates and nothing else, so a frame of them shows the runtime's own cost.</summary>
internal sealed class UpdateCounter : Component
{
    public int Updates { get; private set; }

    protected override void Update() => Updates++;
}
