using Hatchery.Data;

namespace Hatchery.Game.Content.Catalogues;

/// <summary>One item kind: its texts, how many one entry holds and what one use adds.</summary>
internal sealed record ItemContent(
    TypeItems Kind,
    string Name,
    string Description,
    int Amount = 1,
    int AddHealth = 0,
    int AddMana = 0,
    int AddExp = 0,
    int AddEnergy = 0,
    int AddAttack = 0,
    int AddCoins = 0,
    int AddGems = 0,
    int AddMaxHealth = 0,
    int AddMaxMana = 0);
