using Hatchery.Engine.Preferences;
using Hatchery.Game.Backend;
using Hatchery.Game.Content;
using Hatchery.Game.Content.Catalogues;

namespace Hatchery.Game.Core;

/// <summary>What <see cref="GameManagerFactory"/> wires into the game core: the game's content, made once per run, and its services.</summary>
public sealed class GameCoreSetup
{
    /// <summary>The game's pictures.</summary>
    public required ArtLibrary Art { get; init; }

    /// <summary>The game's sounds (the home music).</summary>
    public required SoundLibrary Sounds { get; init; }

    /// <summary>The monster, ability and item catalogues.</summary>
    public required GameCatalogues Catalogues { get; init; }

    /// <summary>The backend clients: when set, the backend client object is made too, and the accounts service and reachability come from them.</summary>
    public BackendServices? Backend { get; init; }

    /// <summary>The preferences store ("music_on").</summary>
    public PreferenceStore? Preferences { get; init; }
}
