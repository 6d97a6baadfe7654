namespace Hatchery.Game.Minigames.Knife;

/// <summary>
/// The knife game's level bands, easiest first. Each band gives more knives, another log and a wilder
/// log than the one before, and a better chance of a pickup. Levels 15 to 19 pay a smaller bonus for the
/// last knife than levels 11 to 14.
/// </summary>
public static class KnifeLevelBands
{
    /// <summary>The bands in order; a level takes the last band whose first level it has reached.</summary>
    public static IReadOnlyList<KnifeLevelBand> All { get; } =
    [
        new(int.MinValue, 5, 500, 0, KnifeManager.Difficulty.Easy, 0),
        new(3, 6, 1500, 1, KnifeManager.Difficulty.Easy, 2),
        new(7, 7, 3000, 2, KnifeManager.Difficulty.Medium, 4),
        new(11, 8, 9000, 3, KnifeManager.Difficulty.Hard, 5),
        new(15, 9, 1500, 4, KnifeManager.Difficulty.Hard, 6),
        new(20, 11, 30000, 5, KnifeManager.Difficulty.Impossible, 7),
    ];

    /// <summary>The band of <paramref name="level"/> (0 and below play as the first levels).</summary>
    public static KnifeLevelBand For(int level)
    {
        var band = All[0];
        foreach (var candidate in All)
        {
            if (level >= candidate.FirstLevel)
            {
                band = candidate;
            }
        }

        return band;
    }
}
