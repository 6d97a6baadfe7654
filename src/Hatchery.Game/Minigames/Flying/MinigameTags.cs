namespace Hatchery.Game.Minigames.Flying;

/// <summary>The object tags the minigames' contacts test.</summary>
public static class MinigameTags
{
    /// <summary>The player's own collider (the flying monster, the runner).</summary>
    public const string Monsters = "Monsters";

    /// <summary>A pickup.</summary>
    public const string Items = "Items";

    /// <summary>A thrown knife of the knife game (and what a tap must hit to throw one).</summary>
    public const string Knife = "Knife";

    /// <summary>The knife game's log, which knives stick in.</summary>
    public const string Log = "Log";
}
