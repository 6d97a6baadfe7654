namespace Hatchery.Game.Minigames.Flow;

public static partial class Loader
{
    /// <summary>The scenes the switcher knows.</summary>
    public enum Scene
    {
        GameScene = 0,
        Loading = 1,
        MainMenu = 2,
    }
}
