using Hatchery.Engine.Objects;
using Hatchery.Game.Core;
using Hatchery.Game.Monsters.Hatching;

namespace Hatchery.Game.Chance.Odds;

/// <summary>A reward egg's odds: from the game core's draw tables now and the server's gift-card chance for egg opening.</summary>
public sealed class RewardEggOddsSource : Component, IOddsSource
{
    public void Odds(Action<IReadOnlyList<OddsSection>> ready)
    {
        ArgumentNullException.ThrowIfNull(ready);
        GiftCardChanceReader.Read(OpenRewardsManager.RewardEggMinigame, chance =>
        {
            if (GameManager.instance is { IsDestroyed: false } core)
            {
                ready([RewardEggOdds.Of(core.rewardTables, chance)]);
            }
            else
            {
                ready([]);
            }
        });
    }
}
