namespace Hatchery.Game.Minigames.Runs;

/// <summary>
/// The runner's player as the shared run pieces see it: the scene's one component implementing it is
/// the runner. Besides the run's events, the level raises the pull of gravity on it as the run gets harder.
/// </summary>
public interface IRunnerPlayer : IRunPlayer
{
    /// <summary>Sets how strongly gravity pulls the runner's body.</summary>
    void SetGravityScale(float gravityScale);
}
