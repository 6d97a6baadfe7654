using System.Text.Json.Serialization;

namespace Hatchery.Game.Chance.History;

/// <summary>Compile-time JSON metadata of the draw history file: camel-case keys, kinds by name.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    IgnoreReadOnlyProperties = true,
    WriteIndented = true)]
[JsonSerializable(typeof(DrawHistoryFile))]
internal sealed partial class DrawHistoryJsonContext : JsonSerializerContext;
