namespace Hatchery.Engine.Hosting;

/// <summary>
/// A system stepped once per fixed step, after the components' FixedUpdate and before the routines
/// waiting for the fixed step (the physics world). Register it with <see cref="GameRuntime.AddSystem"/>.
/// </summary>
public interface IFixedStepSystem
{
    /// <summary>Advances the system by <see cref="Timing.Time.FixedDeltaTime"/> of game time.</summary>
    void FixedStep();
}
