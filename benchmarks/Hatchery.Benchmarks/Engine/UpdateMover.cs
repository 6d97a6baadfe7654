using Hatchery.Engine.Objects;

namespace Hatchery.Benchmarks.Engine;

/// <summary>Moves its object along x every frame at <see cref="speed"/>, wrapping round from <see cref="wrap"/> to its negative.</summary>
internal sealed class UpdateMover : Component
{
    /// <summary>Units a second.</summary>
    public float speed = 3f;

    /// <summary>How far right the object goes before it wraps round.</summary>
    public float wrap = 100f;

    protected override void Update()
    {
        var position = Transform.Position;
        position.X = position.X > wrap ? -wrap : position.X + speed * Time.DeltaTime;
        Transform.Position = position;
    }
}
