using Hatchery.Data;
using Hatchery.Game.Core;

namespace Hatchery.Game.Minigames.Flow;

/// <summary>The player record the minigames read and pay into: the game core's, once one is loaded.</summary>
public static class PlayerRecord
{
    /// <summary>The game core's record when one is loaded (it has a player id); null without a core or a record.</summary>
    public static Users? Loaded() =>
        GameManager.instance is { IsDestroyed: false, users: { userId.Length: > 0 } users } ? users : null;

    /// <summary>The balances of the loaded record, or null.</summary>
    public static UserOption? LoadedBalances() => Loaded()?.userOption;
}
