namespace Hatchery.Game.Minigames.Flying;

/// <summary>The tap-to-start window: visible until the run starts.</summary>
public sealed class WaitingToStartWindow : RunWindow
{
    private IRunPlayer? _player;

    protected override void Awake()
    {
        _player = Player;
        if (_player is not null)
        {
            _player.OnStartedPlaying += HideOn;
        }
    }

    protected override void OnDestroy()
    {
        if (_player is not null)
        {
            _player.OnStartedPlaying -= HideOn;
        }
    }
}
