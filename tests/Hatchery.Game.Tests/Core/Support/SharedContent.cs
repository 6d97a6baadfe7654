using Hatchery.Game.Content;
using Hatchery.Game.Content.Catalogues;

namespace Hatchery.Game.Tests.Core;

/// <summary>The game's pictures, sounds and catalogues, made once for every game core test (they take a moment to draw and compose).</summary>
internal static class SharedContent
{
    private static readonly Lazy<ArtLibrary> MadeArt = new(() => new ArtLibrary());
    private static readonly Lazy<SoundLibrary> MadeSounds = new(() => new SoundLibrary());
    private static readonly Lazy<GameCatalogues> MadeCatalogues = new(() => GameCatalogues.Create(MadeArt.Value));

    /// <summary>Used by the game core tests only, which run one at a time (the library is meant for one thread).</summary>
    public static ArtLibrary Art => MadeArt.Value;

    public static SoundLibrary Sounds => MadeSounds.Value;

    public static GameCatalogues Catalogues => MadeCatalogues.Value;
}
