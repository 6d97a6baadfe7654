namespace Hatchery.Game.Minigames.Flying;

/// <summary>The tap-to-start window: visible until the run starts.</summary>
public sealed class WaitingToStartWindow : RunWindow
{
    protected override void Awake() => Follow(onStarted: HideOn, onDied: null);
}
