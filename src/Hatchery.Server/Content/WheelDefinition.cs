namespace Hatchery.Server.Content;

/// <summary>A spin wheel (1 energy, 2 coins, 3 gems) and its slices in drawing order.</summary>
internal sealed record WheelDefinition(int Id, IReadOnlyList<WheelSlice> Slices);
