using Hatchery.Game.Content;
using Hatchery.Game.Content.Catalogues;

namespace Hatchery.Game.Tests.Core;

/// <summary>The game's catalogues, made once for every game core test (their pictures take a moment to draw).</summary>
internal static class SharedCatalogues
{
    private static readonly Lazy<GameCatalogues> Made = new(() => GameCatalogues.Create(new ArtLibrary()));

    public static GameCatalogues Catalogues => Made.Value;
}
