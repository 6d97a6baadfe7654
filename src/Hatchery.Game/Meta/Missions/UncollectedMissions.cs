using Hatchery.Engine.Objects;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.UI;

namespace Hatchery.Game.Meta.Missions;

/// <summary>
/// Keeps the missions button's badge on the count of the player's missions that are complete and wait to
/// be collected, as the held record has them (the badge hides at zero).
/// </summary>
public sealed class UncollectedMissions : Component
{
    /// <summary>The badge on the missions button.</summary>
    public CountBadge? badge;

    /// <summary>How many missions of the held record are complete and not collected.</summary>
    public static int Waiting()
    {
        if (PlayerRecord.Loaded() is not { } users)
        {
            return 0;
        }

        var count = 0;
        foreach (var mission in users.mission.missionItems)
        {
            if (mission.isComplete == MissionItemManager.Yes && mission.collected != MissionItemManager.Yes)
            {
                count++;
            }
        }

        return count;
    }

    protected override void Update()
    {
        if (badge is not null)
        {
            badge.Count = Waiting();
        }
    }
}
