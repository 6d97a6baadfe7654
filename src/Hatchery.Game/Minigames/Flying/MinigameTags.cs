namespace Hatchery.Game.Minigames.Flying;

/// <summary>The object tags the minigames' contacts test.</summary>
public static class MinigameTags
{
    /// <summary>The player's own collider (the flying monster, the runner).</summary>
    public const string Monsters = "Monsters";

    /// <summary>A pickup.</summary>
    public const string Items = "Items";

    /// <summary>A thrown knife of the knife game.</summary>
    public const string Knife = "Knife";
}
