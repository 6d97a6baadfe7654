namespace Hatchery.Game.Meta.Shop;

/// <summary>What a purchase did: its kind, and the message suffix of a given article or the card name of a gift card.</summary>
public readonly record struct ShopOutcome(ShopOutcomeKind Kind, string Text)
{
    /// <summary>An article the shop does not sell for that currency.</summary>
    public static readonly ShopOutcome Nothing = new(ShopOutcomeKind.Nothing, "");
}
