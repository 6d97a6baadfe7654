using Hatchery.Game.Content;
using Hatchery.Game.Content.Catalogues;

namespace Hatchery.Game.Tests.Content.Catalogues;

/// <summary>The catalogues made once for all catalogue tests (their pictures take a moment to draw).</summary>
public sealed class CatalogueFixture
{
    public GameCatalogues Catalogues { get; } = GameCatalogues.Create(new ArtLibrary());
}
