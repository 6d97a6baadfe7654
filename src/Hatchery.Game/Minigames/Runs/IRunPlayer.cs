namespace Hatchery.Game.Minigames.Runs;

/// <summary>
/// The player of a side-scrolling run, the flying monster or the runner: it raises
/// <see cref="OnStartedPlaying"/> once when the run starts and <see cref="OnDied"/> once when it ends.
/// The level, the high-score keeper and the run's windows follow these two events.
/// </summary>
public interface IRunPlayer
{
    /// <summary>The run has started (sender: the player; empty arguments).</summary>
    event EventHandler? OnStartedPlaying;

    /// <summary>The player has died (sender: the player; empty arguments).</summary>
    event EventHandler? OnDied;
}
