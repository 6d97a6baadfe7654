namespace Hatchery.Game.Chance.History;

/// <summary>The draw history file's contents: its format version and the draws, newest first.</summary>
public sealed record DrawHistoryFile
{
    /// <summary>The format this game writes.</summary>
    public const int CurrentVersion = 1;

    public int Version { get; init; } = CurrentVersion;

    public List<DrawEntry> Draws { get; init; } = [];
}
