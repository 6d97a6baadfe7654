using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tests.Hosting;

/// <summary>Tries to run a frame from inside one.</summary>
internal sealed class Reentrant : Component
{
    protected override void Update() => Runtime.Step();
}
