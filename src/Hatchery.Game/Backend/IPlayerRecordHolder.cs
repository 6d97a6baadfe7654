using Hatchery.Data;

namespace Hatchery.Game.Backend;

/// <summary>
/// Where the backend client puts the player record it has just written or read: the game core, which
/// every screen reads each frame. Set on the main loop only.
/// </summary>
public interface IPlayerRecordHolder
{
    /// <summary>The player's record in memory.</summary>
    Users Users { get; set; }
}
