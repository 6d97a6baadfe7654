namespace Hatchery.Game.Minigames.Runs;

public abstract partial class RunPlayer
{
    /// <summary>Where the player's monster stands in its run.</summary>
    public enum State
    {
        WaitingToStart = 0,
        Playing = 1,
        Dead = 2,
    }
}
