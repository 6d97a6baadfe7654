using System.Text.Json.Serialization;

namespace Hatchery.Game.Backend;

/// <summary>
/// Compile-time JSON metadata for the backend's own bodies and files (the records have theirs in
/// Hatchery.Data): camel-case keys, unknown keys ignored.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    DefaultIgnoreCondition = JsonIgnoreCondition.Never)]
[JsonSerializable(typeof(ErrorAnswer))]
[JsonSerializable(typeof(AuthCredentials))]
[JsonSerializable(typeof(AuthAnswer))]
[JsonSerializable(typeof(SessionFileContent))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(List<string>))]
internal sealed partial class BackendJsonContext : JsonSerializerContext;
