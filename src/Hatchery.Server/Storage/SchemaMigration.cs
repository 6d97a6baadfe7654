namespace Hatchery.Server.Storage;

/// <summary>One step of the store's schema: applied once, in version order, inside one transaction.</summary>
internal sealed record SchemaMigration(int Version, string Sql);
