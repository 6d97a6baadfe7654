namespace Hatchery.Game.Meta.Shop;

/// <summary>What pressing an article's buy button does, by its currency and kind.</summary>
public enum ShopOutcomeKind
{
    /// <summary>The article was charged and given; the player is told with its suffix.</summary>
    Given,

    /// <summary>A gift card: a payout request is filed under its card name.</summary>
    GiftCard,

    /// <summary>An article the shop does not sell for that currency: nothing is charged or given.</summary>
    Nothing,
}
