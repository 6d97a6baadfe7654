using Hatchery.Engine.Objects;

namespace Hatchery.Game.Tests.Backend;

/// <summary>Writes each frame's Update and LateUpdate into <see cref="log"/>.</summary>
public sealed class FrameProbe : Component
{
    public List<string> log = [];

    protected override void Update() => log.Add("update");

    protected override void LateUpdate() => log.Add("late update");
}
