using Hatchery.Server.Content;

namespace Hatchery.Server.Storage;

/// <summary>Readies the store at start: schema up to date, then any content section it lacks seeded.</summary>
internal static class ServerStore
{
    public static async Task PrepareAsync(IServiceProvider services, CancellationToken cancellationToken)
    {
        await SchemaMigrator.MigrateAsync(services.GetRequiredService<StoreDatabase>(), cancellationToken);
        await services.GetRequiredService<IContentStore>().AddMissingSectionsAsync(ContentSeed.Load(), cancellationToken);
    }
}
