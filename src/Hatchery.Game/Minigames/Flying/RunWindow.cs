using Hatchery.Engine.Objects;
using Hatchery.Game.Minigames.Runs;

namespace Hatchery.Game.Minigames.Flying;

/// <summary>
/// A window of a run: shown and hidden by activating its object, in answer to the player's events. A
/// window takes its parts and follows the player when it is created (so a window that starts hidden is
/// never drawn, not even on the scene's first frame); it must be created after the player. It stops
/// following when it is destroyed.
/// </summary>
public abstract class RunWindow : Component
{
    /// <summary>Runner mode: the window follows the runner instead of the flying player.</summary>
    public bool isRunner;

    private IRunPlayer? _followed;
    private EventHandler? _onStarted;
    private EventHandler? _onDied;

    /// <summary>Activates the window's object.</summary>
    public void Show() => GameObject.SetActive(true);

    /// <summary>Deactivates the window's object.</summary>
    public void Hide() => GameObject.SetActive(false);

    /// <summary>The player the window follows: the runner when <see cref="isRunner"/>, otherwise the flying player.</summary>
    protected IRunPlayer? Player => RunPlayers.Chosen(Runtime, isRunner);

    /// <summary><see cref="Show"/> as a handler of the player's events.</summary>
    protected void ShowOn(object? sender, EventArgs args) => Show();

    /// <summary><see cref="Hide"/> as a handler of the player's events.</summary>
    protected void HideOn(object? sender, EventArgs args) => Hide();

    /// <summary>
    /// Follows the <see cref="Player"/>'s run until the window is destroyed: <paramref name="onStarted"/> when
    /// the run starts, <paramref name="onDied"/> when it ends (either may be null). Does nothing without a player.
    /// </summary>
    protected void Follow(EventHandler? onStarted, EventHandler? onDied)
    {
        _followed = Player;
        if (_followed is null)
        {
            return;
        }

        _onStarted = onStarted;
        _onDied = onDied;
        _followed.OnStartedPlaying += onStarted;
        _followed.OnDied += onDied;
    }

    protected sealed override void OnDestroy()
    {
        if (_followed is not null)
        {
            _followed.OnStartedPlaying -= _onStarted;
            _followed.OnDied -= _onDied;
        }
    }
}
