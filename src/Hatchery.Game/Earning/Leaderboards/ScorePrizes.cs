namespace Hatchery.Game.Earning.Leaderboards;

/// <summary>
/// The prize each rank of a leaderboard would win, from the leaderboard's prize amount A (whole numbers,
/// rounded toward zero): rank 1 wins A, rank 2 A / 2, rank 3 A / 4, ranks 4 to 10 A / 10, ranks 11 to 20
/// A / 20, ranks 21 to 50 A / 50, and every later rank what rank 50 wins.
/// </summary>
public static class ScorePrizes
{
    /// <summary>The last rank of each prize step, and what the prize amount is divided by there.</summary>
    private static readonly (int LastRank, int Divisor)[] Steps = [(1, 1), (2, 2), (3, 4), (10, 10), (20, 20), (50, 50)];

    /// <summary>The prize of <paramref name="rank"/> (1 first) when the leaderboard's prize is <paramref name="amount"/>.</summary>
    public static double PrizeForRank(int amount, int rank)
    {
        foreach (var (lastRank, divisor) in Steps)
        {
            if (rank <= lastRank)
            {
                return amount / divisor;
            }
        }

        return amount / Steps[^1].Divisor;
    }

    /// <summary>The prize steps, for a prize table: the first and last rank of each and its prize.</summary>
    public static IEnumerable<(int FirstRank, int LastRank, double Prize)> Table(int amount)
    {
        var first = 1;
        foreach (var (lastRank, divisor) in Steps)
        {
            yield return (first, lastRank, amount / divisor);
            first = lastRank + 1;
        }
    }
}
