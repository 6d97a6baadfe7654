using Hatchery.Data;
using Hatchery.Game.Core;

namespace Hatchery.Game.Monsters.Stage;

/// <summary>The game core's making of an adventure: its levels, each with a reward drawn by kind and amount.</summary>
public static class AdventureMode
{
    /// <summary>The amount drawn for a coin level: from <see cref="MinCoins"/> up to <see cref="MaxCoins"/>, both included.</summary>
    public const int MinCoins = 100;

    /// <inheritdoc cref="MinCoins"/>
    public const int MaxCoins = 9999;

    /// <summary>The amount drawn for a gem level, both ends included.</summary>
    public const int MinGems = 5;

    /// <inheritdoc cref="MinGems"/>
    public const int MaxGems = 29;

    /// <summary>The amount drawn for an energy level, both ends included.</summary>
    public const int MinEnergy = 5;

    /// <inheritdoc cref="MinEnergy"/>
    public const int MaxEnergy = 19;

    /// <summary>The amount of a level whose reward is anything else (an egg, a skill).</summary>
    public const int OtherAmount = 1;

    /// <summary>
    /// A new adventure: when <paramref name="isInit"/> is false an empty one (no player, no levels);
    /// otherwise <see cref="GameManager.levelAdeventure"/> levels numbered from 0, none passed, each with a
    /// reward kind from <see cref="GameManager.GetTypeRewardsAleatory"/> and an amount drawn by kind, for the
    /// held player, dated now (local time).
    /// </summary>
    public static AdventureDTO GetAdventureMode(this GameManager core, bool isInit)
    {
        ArgumentNullException.ThrowIfNull(core);
        if (!isInit)
        {
            return new AdventureDTO();
        }

        var adventure = new AdventureDTO
        {
            userId = core.users.userId,
            dateInit = RecordDates.Format(core.Runtime.Clock.GetLocalNow().DateTime),
        };
        var random = core.Random;
        for (var levelId = 0; levelId < core.levelAdeventure; levelId++)
        {
            var kind = core.GetTypeRewardsAleatory();
            var amount = kind switch
            {
                TypeRewards.CoinsVM => random.Range(MinCoins, MaxCoins + 1),
                TypeRewards.Gems => random.Range(MinGems, MaxGems + 1),
                TypeRewards.Energy => random.Range(MinEnergy, MaxEnergy + 1),
                _ => OtherAmount,
            };
            adventure.adventureItems.Add(new AdventureItemDTO { levelId = levelId, passed = false, rewards = kind, amount = amount });
        }

        return adventure;
    }
}
