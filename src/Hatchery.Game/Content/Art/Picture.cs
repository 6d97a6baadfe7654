namespace Hatchery.Game.Content.Art;

/// <summary>The single pictures that several catalogues share (a coin is a reward, a currency and a shop article).</summary>
internal enum Picture
{
    Coin,
    CoinStack,
    Gem,
    GemPile,
    Energy,
    EnergyBundle,
    PotionHealth,
    PotionMana,
    PotionExperience,
    PotionEnergy,
    Food,
    Sword,
    Increase,
    Nothing,
    GiftPayPal,
    GiftAmazon,
    GiftGoogle,
    MysteryEgg,
    SkillBook,
    PickupCoin,
    PickupGem,
    PickupEnergy,
}
