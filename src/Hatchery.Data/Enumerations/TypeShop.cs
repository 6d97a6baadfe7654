namespace Hatchery.Data;

/// <summary>The kind of a shop article. The ability books keep their historical spellings: 9 to 11 <c>Habilty…</c>, 12 to 17 <c>Hability…</c>. Stored and sent as its integer value.</summary>
public enum TypeShop
{
    EggsNormal = 0,
    EggsPlant = 1,
    EggsBeast = 2,
    EggsRock = 3,
    Potion = 4,
    Energy = 5,
    CoinsVM = 6,
    Gems = 7,
    Paypal = 8,
    HabiltyBeast = 9,
    HabiltyPlant = 10,
    HabiltyRock = 11,
    HabilityDusk = 12,
    HabilityBird = 13,
    HabilityAquatic = 14,
    HabilityDragon = 15,
    HabilityBug = 16,
    HabilityReptile = 17,
    EggsSurprise = 18,
    Amazon = 19,
    Google = 20,
}
