namespace Hatchery.Game.Minigames.Knife;

public sealed partial class KnifeManager
{
    /// <summary>Where the level stands; a level is set to <see cref="WaitingToStart"/> when it is created and stays there.</summary>
    public enum State
    {
        WaitingToStart = 0,
        Playing = 1,
        Dead = 2,
    }
}
