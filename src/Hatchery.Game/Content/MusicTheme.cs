namespace Hatchery.Game.Content;

/// <summary>The music loops, one per kind of scene.</summary>
public enum MusicTheme
{
    /// <summary>The home screen and menus.</summary>
    Menu = 0,

    /// <summary>The flying game.</summary>
    Flying = 1,

    /// <summary>The knife game.</summary>
    Knife = 2,

    /// <summary>The runner.</summary>
    Runner = 3,

    /// <summary>Scratch tickets, wheels and the slot machine.</summary>
    Chance = 4,
}
