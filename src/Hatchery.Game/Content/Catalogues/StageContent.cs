using Hatchery.Data;

namespace Hatchery.Game.Content.Catalogues;

/// <summary>How a grown stage differs from the Child: stat growth, level, quality, sale price and the carried rates.</summary>
/// <param name="Stage">The stage.</param>
/// <param name="Growth">Its stats as a multiple of the Child's.</param>
/// <param name="Level">The level a monster of this stage starts at.</param>
/// <param name="Quality">The quality of its monsters.</param>
/// <param name="Currency">The currency of its sale price.</param>
/// <param name="Price">What one of its monsters sells for.</param>
/// <param name="VelocityEnergy">Carried rate, copied to the player's entries.</param>
/// <param name="RareProbability">Carried rate, copied to the player's entries.</param>
/// <param name="VelocityGifDay">Carried rate, copied to the player's entries.</param>
/// <param name="DescriptionFormat">Its monsters' description; {0} is the family's noun.</param>
internal sealed record StageContent(
    TypeStage Stage,
    double Growth,
    int Level,
    TypeQuality Quality,
    TypeEconomy Currency,
    int Price,
    double VelocityEnergy,
    double RareProbability,
    double VelocityGifDay,
    string DescriptionFormat);
