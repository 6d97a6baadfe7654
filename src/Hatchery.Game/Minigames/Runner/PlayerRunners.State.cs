namespace Hatchery.Game.Minigames.Runner;

public sealed partial class PlayerRunners
{
    /// <summary>Where the runner stands in its run.</summary>
    public enum State
    {
        WaitingToStart = 0,
        Playing = 1,
        Dead = 2,
    }
}
