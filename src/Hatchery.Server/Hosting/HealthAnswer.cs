namespace Hatchery.Server.Hosting;

/// <summary>The answer of /health: "ok" or "failing", the schema version, the store's kind and whether it answers.</summary>
internal sealed record HealthAnswer(string Status, int SchemaVersion, string Store, bool StoreAnswers);
