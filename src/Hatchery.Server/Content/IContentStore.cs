namespace Hatchery.Server.Content;

/// <summary>The game content sections in the store.</summary>
internal interface IContentStore
{
    /// <summary>The stored JSON text of a section, or null.</summary>
    Task<string?> GetSectionAsync(string name, CancellationToken cancellationToken);

    /// <summary>Stores each section the store does not hold yet; sections already there are kept as they are.</summary>
    Task AddMissingSectionsAsync(IReadOnlyDictionary<string, string> sections, CancellationToken cancellationToken);
}
