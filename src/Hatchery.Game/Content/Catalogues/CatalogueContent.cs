/*
 * Holds the numbers and texts that GameCatalogues multiplies out into catalogue entries. Each row
 * of Families is crossed with Stages to give monsters and with Qualities to give abilities, while
 * each row of Items gives one entry. Row order matters: the names in a family row are matched to
 * Stages by index, and an ability's number comes from its place in the walk over Families,
 * Qualities and the family's abilities, so a row put in the middle renumbers those after it.
 * Growth and strength are multiples of the Child or normal row, which therefore stand at 1.0. Bare
 * names such as Plant come from the static using.
 */
using Hatchery.Data;
using static Hatchery.Data.TypeEggs;

namespace Hatchery.Game.Content.Catalogues;

/// <summary>The game's monster, ability and item content, as tables; <see cref="GameCatalogues"/> turns them into catalogue entries.</summary>
internal static class CatalogueContent
{
    /// <summary>How far above its current value a fresh monster's health, damage and speed may grow.</summary>
    public const double GrowthHeadroom = 1.25;

    /// <summary>How far above its damage an ability's damage may grow.</summary>
    public const double AbilityHeadroom = 1.5;

    /// <summary>The rates carried by every egg entry.</summary>
    public const double EggVelocityEnergy = 0.02;

    /// <inheritdoc cref="EggVelocityEnergy"/>
    public const double EggRareProbability = 0.1;

    /// <inheritdoc cref="EggVelocityEnergy"/>
    public const double EggVelocityGifDay = 0.05;

    /// <summary>What one egg sells for, in coins.</summary>
    public const int EggPrice = 50;

    /// <summary>A family egg's name; {0} is the family.</summary>
    public const string EggNameFormat = "{0} Egg";

    /// <summary>A family egg's description; {0} is the family in small letters, {1} the family's noun.</summary>
    public const string EggDescriptionFormat = "An egg of the {0} family. Open it to hatch a baby {1}.";

    /// <summary>
    /// Used as it stands, unlike EggNameFormat: the reward egg has no family row, so CreateMonsters
    /// hands this text straight to NewEgg without string.Format. A placeholder such as {0} written
    /// here would reach the entry's name unreplaced. A family egg's name is built instead, so the
    /// Plant row gives "Plant Egg".
    /// </summary>
    public const string RewardEggName = "Surprise Egg";
    /// <summary>
    /// Written by hand and not derived from RewardEggPrizes, so a change to the prize kinds there
    /// needs a matching look at this sentence. One phrase can cover several entries: "a gift card"
    /// stands for the three GiftCard kinds in the table, while energy, coins and gems have one
    /// entry each. Like the name, it skips string.Format, so braces would stay in the text.
    /// </summary>
    public const string RewardEggDescription = "An egg full of prizes: open it to win energy, coins, gems or a gift card.";

    /// <summary>What a reward egg can open into.</summary>
    public static readonly TypeRewards[] RewardEggPrizes =
    [
        TypeRewards.Energy, TypeRewards.CoinsVM, TypeRewards.Gems, TypeRewards.Lose,
        TypeRewards.GiftCard, TypeRewards.GiftCardAmazon, TypeRewards.GiftCardGoogle,
    ];

    /// <summary>The grown stages, in the order a monster reaches them.</summary>
    public static readonly StageContent[] Stages =
    [
        new(TypeStage.Child, 1.0, 1, TypeQuality.Normal, TypeEconomy.CoinsVM, 250, 0.03, 0.2, 0.06,
            "A newly hatched {0}, small and curious."),
        new(TypeStage.Young, 1.6, 10, TypeQuality.Unique, TypeEconomy.CoinsVM, 600, 0.04, 0.35, 0.08,
            "A young {0}, growing into its strength."),
        new(TypeStage.Adult, 2.4, 20, TypeQuality.Rare, TypeEconomy.CoinsVM, 1500, 0.05, 0.5, 0.1,
            "A grown {0} at the height of its power."),
        new(TypeStage.Elder, 3.5, 35, TypeQuality.Legendary, TypeEconomy.Gems, 20, 0.06, 0.7, 0.12,
            "An ancient {0} whose power is legend."),
    ];

    /// <summary>The ability qualities, from normal to mythic.</summary>
    public static readonly QualityContent[] Qualities =
    [
        new(TypeQuality.Normal, 1.0, "", TypeEconomy.CoinsVM, 100),
        new(TypeQuality.Unique, 1.3, "Keen ", TypeEconomy.CoinsVM, 250),
        new(TypeQuality.Rare, 1.7, "Fierce ", TypeEconomy.CoinsVM, 600),
        new(TypeQuality.Legendary, 2.2, "Grand ", TypeEconomy.CoinsVM, 1500),
        new(TypeQuality.Mitic, 3.0, "Mythic ", TypeEconomy.Gems, 15),
    ];

    /// <summary>The nine monster families.</summary>
    public static readonly FamilyContent[] Families =
    [
        new(Plant, "plant monster", ["Sproutle", "Leafling", "Thornback", "Elder Oakroot"], [Bug],
            new(120, 14, 8), [Bird, Bug, Dragon],
            [
                new("Vine Lash", "Whips the foe with thorned vines that leave it bleeding.", true, 12, 8, 0, 0, 0.05, 2, 0, 0),
                new("Photosynthesis", "Drinks in the light, healing a share of the damage it deals.", false, 4, 10, 0.15, 0, 0, 0, 0, 3),
            ]),
        new(Rock, "rock monster", ["Pebblit", "Cragling", "Bouldron", "Elder Monolith"], [Beast],
            new(160, 12, 5), [Aquatic, Plant],
            [
                new("Rock Slam", "Crashes down on the foe with the weight of a boulder.", true, 16, 10, 0, 0, 0.04, 0, 0, 0),
                new("Stone Skin", "Hardens into stone and shrugs off blows.", false, 0, 8, 0, 0, 0, 0, 0, 8),
            ]),
        new(Bird, "bird monster", ["Chirplet", "Featherwing", "Skyhawk", "Elder Stormtalon"], [Dragon],
            new(90, 13, 14), [Rock, Dragon],
            [
                new("Gale Peck", "A lightning-fast peck that often finds a weak spot.", true, 10, 6, 0, 0, 0.15, 0, 0, 0),
                new("Tailwind", "Rides the wind to dodge part of the next attack.", false, 2, 6, 0, 0.05, 0, 0, 0, 5),
            ]),
        new(Aquatic, "aquatic monster", ["Bubblet", "Finling", "Tidecrest", "Elder Leviathan"], [Reptile],
            new(110, 13, 10), [Plant, Bug],
            [
                new("Tidal Splash", "Hits the foe with a crushing wave.", true, 13, 9, 0, 0, 0.05, 0, 0, 0),
                new("Bubble Shield", "Wraps itself in bubbles that soak up damage and mana.", false, 0, 7, 0, 0.1, 0, 0, 0, 6),
            ]),
        new(Dragon, "dragon", ["Emberkin", "Drakeling", "Wyrmfang", "Elder Pyrewyrm"], [Reptile],
            new(130, 18, 9), [Dusk, Rock],
            [
                new("Flame Breath", "Breathes fire that keeps on burning.", true, 18, 14, 0, 0, 0.06, 3, 0, 0),
                new("Dragon Scales", "Raises its scales in a fierce effort that costs a little health.", false, 0, 10, 0, 0, 0, 0, 2, 10),
            ]),
        new(Bug, "bug monster", ["Grubble", "Beetlet", "Mantiscar", "Elder Hivequeen"], [Plant],
            new(80, 12, 15), [Bird, Dragon],
            [
                new("Venom Sting", "A poisoned sting that drains the foe over time.", true, 9, 6, 0, 0, 0.08, 4, 0, 0),
                new("Swarm Guard", "Calls the swarm to shield it and steal a little life.", false, 3, 8, 0.1, 0, 0, 0, 0, 4),
            ]),
        new(Reptile, "reptile monster", ["Scalet", "Newtling", "Basilisk", "Elder Crocodon"], [Aquatic],
            new(115, 15, 9), [Beast, Aquatic],
            [
                new("Tail Whip", "A heavy swing of the tail that knocks the foe back.", true, 14, 8, 0, 0, 0.07, 0, 0, 0),
                new("Cold Blood", "Keeps calm and steals the foe's mana.", false, 2, 5, 0, 0.15, 0, 0, 0, 3),
            ]),
        new(Dusk, "dusk monster", ["Gloomlet", "Shadeling", "Nightshade", "Elder Eclipse"], [Bird],
            new(95, 17, 12), [Beast, Bird],
            [
                new("Shadow Claw", "Strikes from the shadows at a weak spot.", true, 15, 10, 0, 0, 0.12, 0, 0, 0),
                new("Soul Drain", "Drains the foe's life to heal itself, at a small cost of its own.", true, 8, 12, 0.25, 0.05, 0, 0, 1, 0),
            ]),
        new(Beast, "beast", ["Cubbin", "Furrow", "Ironmane", "Elder Behemoth"], [Rock],
            new(140, 16, 10), [Dragon, Reptile],
            [
                new("Savage Bite", "A savage bite that tears and bleeds.", true, 17, 9, 0, 0, 0.06, 2, 0, 0),
                new("War Howl", "A howl that steels its body against blows.", false, 0, 7, 0, 0, 0.05, 0, 0, 7),
            ]),
    ];

    /// <summary>One entry per item kind.</summary>
    public static readonly ItemContent[] Items =
    [
        new(TypeItems.Food, "Monster Snack", "A tasty snack that gives a monster back some health.", AddHealth: 20),
        new(TypeItems.PotionHealt, "Health Potion", "Gives a monster back a good share of its health.", AddHealth: 50),
        new(TypeItems.PotionMana, "Mana Potion", "Gives a monster back its mana.", AddMana: 40),
        new(TypeItems.Increase, "Growth Tonic", "Raises a monster's greatest health and mana for good.", AddMaxHealth: 10, AddMaxMana: 5),
        new(TypeItems.Hability, "Skill Book", "Teaches a monster one of the abilities written in it."),
        new(TypeItems.PotionExp, "Experience Potion", "Gives a monster experience.", AddExp: 100),
        new(TypeItems.BoosAttack, "Attack Boost", "Sharpens a monster's attack.", AddAttack: 5),
        new(TypeItems.PotionEnergy, "Energy Potion", "Gives the player energy to play.", AddEnergy: 5),
    ];
}
