using Hatchery.Data;

namespace Hatchery.Game.Content.Catalogues;

/// <summary>How an ability of one quality differs from the normal one: strength, title and sale price.</summary>
/// <param name="Quality">The quality.</param>
/// <param name="Strength">Its damage, effects and cost as a multiple of the normal ability's.</param>
/// <param name="Title">Put before the ability's name ("" for normal quality).</param>
/// <param name="Currency">The currency of its sale price.</param>
/// <param name="Price">What it sells for.</param>
internal sealed record QualityContent(TypeQuality Quality, double Strength, string Title, TypeEconomy Currency, int Price);
