using BenchmarkDotNet.Attributes;
using Hatchery.Data;

namespace Hatchery.Benchmarks.Data;

/// <summary>
/// Writing and reading a well-stocked player record: 50 monsters, 20 items, 6 missions, with monsters
/// that have learned no ability and monsters that have learned two each.
/// </summary>
/// <remarks>
/// 2026-12-23, 15-core virtual AMD EPYC, .NET 10.0.12, ShortRun; timings on this shared machine vary by
/// about 10-20 % from run to run. Body 27 KB with no abilities / 57 KB with two:
/// - ToJson: before 84-89 / 172-183 us (serializer options with a converter and an encoder, which turn
///   the generated serialization code off); now 55-64 / 119-133 us (generated code, reused writer).
/// - FromJson: 120-158 / 260-292 us, unchanged: reading always goes through metadata.
/// - Tokenise: 44-53 / 93-110 us. Merely walking the tokens already takes about the 50 us goal at the
///   smaller size, so no reader of this body can meet it on this machine.
/// - ShapeCheck (2026-12-25, same machine under other work): 40 / 88 us and nothing allocated, against
///   FromJson's 65 / 139 us and 34 / 67 KB, over a tokenising floor of 27 / 58 us.
/// </remarks>
[MemoryDiagnoser]
public class RecordJsonBenchmarks
{
    private const int Monsters = 50;
    private const int Items = 20;
    private const int Missions = 6;

    private Users _user = new();
    private byte[] _json = [];

    [Params(0, 2)]
    public int AbilitiesPerMonster { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _user = BuildUser(AbilitiesPerMonster);
        _json = RecordJson.ToJsonUtf8Bytes(_user);
    }

    [Benchmark]
    public byte[] ToJson() => RecordJson.ToJsonUtf8Bytes(_user);

    [Benchmark]
    public Users FromJson() => RecordJson.FromJson<Users>(_json);

    /// <summary>What the record store does with a PUT body: one pass checking it is a record, building nothing.</summary>
    [Benchmark]
    public bool ShapeCheck() => RecordShape.Check<Users>(_json, "password"u8).IsRecord;

    /// <summary>The floor under reading: only walking the body's tokens, building nothing.</summary>
    [Benchmark]
    public int Tokenise()
    {
        var reader = new System.Text.Json.Utf8JsonReader(_json);
        var tokens = 0;
        while (reader.Read())
        {
            tokens++;
        }

        return tokens;
    }

    private static Users BuildUser(int abilitiesPerMonster)
    {
        var user = new Users
        {
            userId = "b6f0c3d2-7a41-4e8f-9c55-1f2e3d4c5b6a",
            userName = "Benchmark Player",
            sex = "Other",
            email = "bench@example.org",
            indexImage = 9,
            userOption = new UserOption { totalGems = 1500, totalCoins = 98765.4321, maxEnergy = 30, currentEnergy = 25 },
            lastLogin = "2021/05/03 02:05:09",
            crtdOn = "2021/05/01 11:00:00",
            crtdBy = "APP",
            mdfdOn = "2021/05/03 02:05:09",
            mdfdBy = "APP",
        };

        for (var index = 0; index < Monsters; index++)
        {
            var monster = new MonstersItems
            {
                typeMonsters = (TypeEggs)(index % 9),
                age = (TypeStage)(index % 5),
                typeQuality = (TypeQuality)(index % 5),
                rewards = [TypeRewards.CoinsVM, TypeRewards.Gems],
                name = $"Monster {index}",
                description = "A monster grown from an egg of the shop",
                currentHealt = 40 + index,
                maxHealt = 100,
                currentDamage = 12,
                maxDamage = 30,
                currentSpeed = 7,
                maxSpeed = 15,
                currentExp = index * 13,
                currentLevel = 1 + index % 10,
                velocityEnergy = 1.25,
                rareProbability = 0.5 / (index + 1),
                velocityGifDay = 0.75,
                stock = 1,
            };
            for (var card = 0; card < abilitiesPerMonster; card++)
            {
                monster.habilitys.Add(Ability(index * abilitiesPerMonster + card));
            }

            user.monstersItems.Add(monster);
        }

        for (var index = 0; index < Items; index++)
        {
            user.inventoryItems.Add(new InventoryItems
            {
                typeItems = (TypeItems)(index % 8),
                name = $"Item {index}",
                description = "Restores a little of something",
                amount = 1 + index,
                addHealth = 10,
                addEnergy = 5,
                spawnHabilitys = index % 4 == 0 ? [Ability(index)] : [],
            });
        }

        user.mission.idMission = 12;
        user.mission.timeCountDownEnd = "2021-05-04 00:00:00";
        for (var index = 0; index < Missions; index++)
        {
            user.mission.missionItems.Add(new MissionItems
            {
                idItemMission = index,
                titleMision = $"Mission {index}",
                descriptionMision = "Play three games today",
                type = TypeRewards.CoinsVM,
                amountRewards = 100,
                missionAmount = 3,
                missionProgress = index % 3,
                typeMission = (TypeMission)(index % 11),
            });
        }

        return user;
    }

    private static MonstersHabilitys Ability(int card) => new()
    {
        numberCard = card,
        typeHability = (TypeEggs)(card % 9),
        typeQuality = TypeQuality.Rare,
        weakAgainst = [TypeEggs.Plant, TypeEggs.Rock],
        name = $"Ability {card}",
        description = "Hits hard",
        isHabilityDamage = true,
        damage = 10,
        maxDamage = 20,
        costeMana = 3,
        percentLifeStealing = 0.1,
        percentManaStealing = 0.05,
        percentCritical = 0.2,
    };
}
