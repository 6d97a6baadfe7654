using Hatchery.Data;
using Hatchery.Game.Backend;

namespace Hatchery.Game.Tests.Backend;

/// <summary>Stands in for the game core: holds the record the backend client hands over.</summary>
internal sealed class PlayerRecords : IPlayerRecordHolder
{
    public Users Users { get; set; } = new();
}
