namespace Hatchery.Server.Content;

/// <summary>Reads the game content from the store, which is its truth once seeded.</summary>
internal sealed class ContentCatalog(IContentStore store)
{
    /// <summary>The current value of a section; throws <see cref="InvalidDataException"/> when it is missing or damaged.</summary>
    public async Task<T> GetAsync<T>(ContentSection<T> section, CancellationToken cancellationToken)
        where T : class
    {
        var json = await store.GetSectionAsync(section.Name, cancellationToken)
            ?? throw new InvalidDataException($"The store holds no content section \"{section.Name}\".");
        return section.Read(json);
    }
}
