namespace Hatchery.Server.Hosting;

/// <summary>The answer of /health.</summary>
internal sealed record HealthAnswer(string Status, int SchemaVersion);
