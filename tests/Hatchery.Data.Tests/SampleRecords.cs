/*
 * Builds a populated Users graph in memory for tests that need more than a minimal record.
 * FullUser assembles the whole tree, and Ability supplies the nested ability entries for both the
 * inventory item and the monster. Nothing is shared between calls, so a test may change the record
 * it gets without affecting another.
 */
namespace Hatchery.Data.Tests;

/// <summary>A player record with every field and every nested list filled with distinct values.</summary>
internal static class SampleRecords
{
    /// <summary>
    /// The user name holds quotes, an accented letter and "&lt;", so writing it as JSON has to deal
    /// with characters that need escaping or more than one byte in UTF-8. Tests rely on this record
    /// being accepted as written, so a value added here must stay within what reading allows.
    /// </summary>
    public static Users FullUser() => new()
    {
        userId = "uid-42",
        userName = "Frogmaster \"Zé\" <3",
        sex = "FeMale",
        email = "player@example.org",
        paypalEmail = "pay@example.org",
        password = "",
        indexImage = 9,
        status = 2,
        verificate = 1,
        isNewPerfil = 0,
        userOption = new UserOption
        {
            totalGems = 120,
            totalCoins = 1234.5678,
            maxEnergy = 30,
            currentEnergy = 45,
            currentExp = 7,
            currentLevel = 3,
        },
        usersPayments =
        [
            new UsersPayments { typePaymens = TypePaymens.Charges, amount = 5.25, status = 1, requestPayment = "r", responsePayment = "ok" },
        ],
        inventoryItems =
        [
            new InventoryItems
            {
                // The bonus fields run from 1 to 9 without a repeat, so a mix-up between two of
                // them changes the result. Cards 11 and 12 likewise make the order of the nested
                // list visible. The potion after this item sets only a few fields and leaves the
                // rest at their defaults.
                typeItems = TypeItems.Hability,
                name = "Book",
                description = "Teaches",
                amount = 2,
                addHealth = 1,
                addMana = 2,
                addExp = 3,
                addEnergy = 4,
                addAttack = 5,
                addCoins = 6,
                addGems = 7,
                addMaxHealth = 8,
                addMaxMana = 9,
                spawnHabilitys = [Ability(11), Ability(12)],
            },
            new InventoryItems { typeItems = TypeItems.PotionEnergy, name = "Potion", amount = 1, addEnergy = 5 },
        ],
        monstersItems =
        [
            new MonstersItems
            {
                // The two monsters complement each other: this one has rewards and no abilities,
                // the next has abilities and no rewards. Its probability carries 15 significant
                // digits, which a double keeps through a round trip but a float would not.
                typeMonsters = TypeEggs.Reward,
                age = TypeStage.Eggs,
                typeQuality = TypeQuality.Mitic,
                rewards = [TypeRewards.GiftCard, TypeRewards.Gems],
                name = "Mystery",
                description = "Opens into prizes",
                stock = 3,
                rareProbability = 0.123456789012345,
            },
            new MonstersItems
            {
                typeMonsters = TypeEggs.Dragon,
                age = TypeStage.Adult,
                typeQuality = TypeQuality.Rare,
                name = "Drake",
                currentHealt = 10,
                maxHealt = 20,
                currentDamage = 3,
                maxDamage = 6,
                currentSpeed = 4,
                maxSpeed = 8,
                currentExp = 99,
                currentLevel = 5,
                velocityEnergy = 1.5,
                velocityGifDay = 0.1,
                stock = 1,
                habilitys = [Ability(1)],
            },
        ],
        mission = new Mission
        {
            idMission = 77,
            timeCountDown = "2021/05/03 02:05:09",
            completeDay = 1,
            timeCountDownEnd = "2021-05-04 00:00:00",
            missionItems =
            [
                new MissionItems
                {
                    // The progress fields agree with one another: 1 of 3 games played, so neither
                    // complete nor collected. The times around this list are plain strings in two
                    // layouts, one with slashes and one with hyphens, so code using this record
                    // must not assume a single format.
                    idItemMission = 5,
                    titleMision = "Play",
                    descriptionMision = "Play 3 games",
                    type = TypeRewards.CoinsVM,
                    amountRewards = 100,
                    missionAmount = 3,
                    missionProgress = 1,
                    isComplete = 0,
                    collected = 0,
                    typeMission = TypeMission.PlayGames,
                },
            ],
        },
        lastLogin = "2021/05/03 02:05:09",
        crtdOn = "2021/05/01 11:00:00",
        crtdBy = "APP",
        mdfdOn = "2021/05/03 02:05:09",
        mdfdBy = "APP",
    };

    /// <summary>
    /// Only the card number and the name built from it vary, so Ability(11) is "Sting 11" and
    /// differs from Ability(12) in nothing else. Each call creates its own weakAgainst list. Of the
    /// fractions, 0.25 and 0.5 are exact in binary while 0.075 is not, so both kinds of number get
    /// written.
    /// </summary>
    private static MonstersHabilitys Ability(int card) => new()
    {
        numberCard = card,
        typeHability = TypeEggs.Bug,
        typeQuality = TypeQuality.Legendary,
        weakAgainst = [TypeEggs.Plant, TypeEggs.Beast],
        name = $"Sting {card}",
        description = "Pokes",
        isHabilityDamage = true,
        damage = 4,
        maxDamage = 9,
        costeMana = 2,
        percentLifeStealing = 0.25,
        percentManaStealing = 0.5,
        percentCritical = 0.075,
        damagePerBleending = 1,
        autoDamage = 2,
        blockDamage = 3,
    };
}
