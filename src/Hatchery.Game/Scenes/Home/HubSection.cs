namespace Hatchery.Game.Scenes.Home;

/// <summary>The hub's groups, shown top to bottom in this order.</summary>
internal enum HubSection
{
    /// <summary>The action games: full-width cards.</summary>
    SkillGames,

    /// <summary>The games of luck: full-width cards.</summary>
    ChanceGames,

    /// <summary>The spin wheels: small cards side by side in one row.</summary>
    Wheels,
}
