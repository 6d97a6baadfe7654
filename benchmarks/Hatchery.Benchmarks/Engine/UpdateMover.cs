using Hatchery.Engine.Objects;

namespace Hatchery.Benchmarks.Engine;

/// <summary>Moves its object along x every frame, wrapping round.</summary>
internal sealed class UpdateMover : Component
{
    private const float Speed = 3f;
    private const float Wrap = 100f;

    protected override void Update()
    {
        var position = Transform.Position;
        position.X = position.X > Wrap ? -Wrap : position.X + Speed * Time.DeltaTime;
        Transform.Position = position;
    }
}
