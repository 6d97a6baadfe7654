namespace Hatchery.Game.Minigames.Flying;

public static partial class SoundManager
{
    /// <summary>The sounds of the side-scrolling scenes.</summary>
    public enum Sound
    {
        BirdJump = 0,
        Score = 1,
        Lose = 2,
        ButtonOver = 3,
        ButtonClick = 4,
    }
}
