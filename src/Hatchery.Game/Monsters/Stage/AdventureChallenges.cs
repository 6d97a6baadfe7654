using System.Globalization;

namespace Hatchery.Game.Monsters.Stage;

/// <summary>
/// The adventure's content: each level's game and target, growing along the map, and how far beyond the
/// target a run must go for a second and a third star. Retune the levels here.
/// </summary>
public static class AdventureChallenges
{
    /// <summary>The most stars a level gives.</summary>
    public const int MaxStars = 3;

    /// <summary>
    /// Level by level from the first: the knife opens (one knife always sticks in an empty log), then the
    /// games take turns, each asking a little more than its last level did.
    /// </summary>
    private static readonly AdventureChallenge[] Levels =
    [
        new(AdventureGame.Knife, 1), new(AdventureGame.Flying, 3), new(AdventureGame.Runner, 3),
        new(AdventureGame.Knife, 2), new(AdventureGame.Flying, 4), new(AdventureGame.Runner, 4),
        new(AdventureGame.Knife, 2), new(AdventureGame.Flying, 5), new(AdventureGame.Runner, 5),
        new(AdventureGame.Knife, 3), new(AdventureGame.Flying, 6), new(AdventureGame.Runner, 6),
        new(AdventureGame.Knife, 3), new(AdventureGame.Flying, 7), new(AdventureGame.Runner, 8),
        new(AdventureGame.Knife, 3), new(AdventureGame.Flying, 8), new(AdventureGame.Runner, 10),
        new(AdventureGame.Knife, 4), new(AdventureGame.Flying, 10), new(AdventureGame.Runner, 12),
        new(AdventureGame.Knife, 4), new(AdventureGame.Flying, 12), new(AdventureGame.Runner, 14),
        new(AdventureGame.Knife, 5), new(AdventureGame.Flying, 14), new(AdventureGame.Runner, 16),
        new(AdventureGame.Knife, 5), new(AdventureGame.Flying, 16), new(AdventureGame.Runner, 20),
    ];

    /// <summary>Per game, how far beyond the target a run must go for the second star and for the third.</summary>
    private static readonly Dictionary<AdventureGame, (int Second, int Third)> StarMargins = new()
    {
        [AdventureGame.Flying] = (2, 5),
        [AdventureGame.Knife] = (1, 3),
        [AdventureGame.Runner] = (3, 6),
    };

    /// <summary>What each game's target counts, for "Pass 3 pipe pairs" and the like: one, and more than one.</summary>
    private static readonly Dictionary<AdventureGame, (string Verb, string One, string Many)> TargetWords = new()
    {
        [AdventureGame.Flying] = ("Pass", "pipe pair", "pipe pairs"),
        [AdventureGame.Knife] = ("Stick", "knife", "knives"),
        [AdventureGame.Runner] = ("Clear", "obstacle", "obstacles"),
    };

    /// <summary>The games' names as the adventure shows them.</summary>
    private static readonly Dictionary<AdventureGame, string> GameNames = new()
    {
        [AdventureGame.Flying] = "Flying",
        [AdventureGame.Knife] = "Knife",
        [AdventureGame.Runner] = "Runner",
    };

    /// <summary>How many levels the table holds.</summary>
    public static int Count => Levels.Length;

    /// <summary>The challenge of the level at <paramref name="index"/> (counted from 0); an adventure longer than the table repeats it.</summary>
    public static AdventureChallenge For(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return Levels[index % Levels.Length];
    }

    /// <summary>The stars for beating the target by <paramref name="margin"/> in <paramref name="game"/>: 0 below it, 1 to <see cref="MaxStars"/>.</summary>
    public static int Stars(AdventureGame game, int margin)
    {
        if (margin < 0)
        {
            return 0;
        }

        var (second, third) = StarMargins[game];
        return margin >= third ? MaxStars : margin >= second ? 2 : 1;
    }

    /// <summary>The game's name, "Flying", "Knife" or "Runner".</summary>
    public static string NameOf(AdventureGame game) => GameNames[game];

    /// <summary>The challenge in words, such as "Stick 1 knife" or "Pass 3 pipe pairs".</summary>
    public static string Describe(AdventureChallenge challenge)
    {
        var (verb, one, many) = TargetWords[challenge.Game];
        return string.Concat(verb, " ", challenge.Target.ToString(CultureInfo.InvariantCulture), " ", challenge.Target == 1 ? one : many);
    }
}
