namespace Hatchery.Data;

/// <summary>The kind of a reward. Stored and sent as its integer value.</summary>
public enum TypeRewards
{
    Energy = 0,
    CoinsVM = 1,
    Gems = 2,
    Potion = 3,
    PotionExp = 4,
    BoostAttack = 5,
    Egg = 6,
    Monster = 7,
    Skill = 8,
    Lose = 9,
    GiftCard = 10,
    GiftCardAmazon = 11,
    GiftCardGoogle = 12,
}
