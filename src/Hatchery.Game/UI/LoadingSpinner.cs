using Hatchery.Engine.Objects;

namespace Hatchery.Game.UI;

/// <summary>Turns its object clockwise at a steady pace while it is active, in real time (it turns on while the game is paused).</summary>
public sealed class LoadingSpinner : Component
{
    /// <summary>Degrees per second unless the scene sets another pace.</summary>
    public const float DefaultDegreesPerSecond = 270f;

    /// <summary>Degrees per second.</summary>
    public float degreesPerSecond = DefaultDegreesPerSecond;

    protected override void Update() => Transform.Rotate(-degreesPerSecond * Time.UnscaledDeltaTime);
}
