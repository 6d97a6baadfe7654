using Hatchery.Engine.Objects;
using Hatchery.Game.Minigames.Runs;

namespace Hatchery.Game.Tests.Minigames.Flying;

/// <summary>A stand-in for the runner's player: the test starts and ends its run; the level's gravity settings are kept.</summary>
internal sealed class FakeRunner : Component, IRunnerPlayer
{
    public event EventHandler? OnStartedPlaying;

    public event EventHandler? OnDied;

    public List<float> GravityScales { get; } = [];

    public void SetGravityScale(float gravityScale) => GravityScales.Add(gravityScale);

    public void StartRun() => OnStartedPlaying?.Invoke(this, EventArgs.Empty);

    public void Die() => OnDied?.Invoke(this, EventArgs.Empty);
}
