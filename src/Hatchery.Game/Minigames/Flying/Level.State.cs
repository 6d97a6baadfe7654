namespace Hatchery.Game.Minigames.Flying;

public sealed partial class Level
{
    /// <summary>Where the run stands: the world scrolls only while <see cref="Playing"/>.</summary>
    public enum State
    {
        WaitingToStart = 0,
        Playing = 1,
        BirdDead = 2,
    }
}
