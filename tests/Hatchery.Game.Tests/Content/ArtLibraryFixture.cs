using Hatchery.Game.Content;

namespace Hatchery.Game.Tests.Content;

/// <summary>One library for all art tests, so each picture is drawn once.</summary>
public sealed class ArtLibraryFixture
{
    public ArtLibrary Art { get; } = new();
}
