using Hatchery.Engine.Objects;

namespace Hatchery.Benchmarks.UI;

/// <summary>Drifts its sprite along x every frame, wrapping round, so the world changes each frame.</summary>
internal sealed class Drifter : Component
{
    private const float Speed = 0.5f;
    private const float Wrap = 9f;

    protected override void Update()
    {
        var position = Transform.Position;
        position.X = position.X > Wrap ? -Wrap : position.X + Speed * Time.DeltaTime;
        Transform.Position = position;
    }
}
