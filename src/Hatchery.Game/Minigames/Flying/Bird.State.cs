namespace Hatchery.Game.Minigames.Flying;

public sealed partial class Bird
{
    /// <summary>Where the flying monster stands in its run.</summary>
    public enum State
    {
        WaitingToStart = 0,
        Playing = 1,
        Dead = 2,
    }
}
