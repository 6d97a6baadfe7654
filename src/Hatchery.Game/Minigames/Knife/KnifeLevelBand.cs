namespace Hatchery.Game.Minigames.Knife;

/// <summary>What a band of levels sets up: its knives, its bonus for the last knife, its log picture, how the log turns and how likely a pickup is.</summary>
/// <param name="FirstLevel">The lowest level of the band (the first band also takes 0 and below).</param>
/// <param name="Knives">The knives of a level.</param>
/// <param name="ScorePerLevel">The bonus for the last knife of a level.</param>
/// <param name="LogPicture">The index of the band's log picture.</param>
/// <param name="Difficulty">How the log turns.</param>
/// <param name="PickupEntries">How many of the pickup chance table's first entries the band turns on (besides the two always on).</param>
public readonly record struct KnifeLevelBand(int FirstLevel, int Knives, int ScorePerLevel, int LogPicture, KnifeManager.Difficulty Difficulty, int PickupEntries);
