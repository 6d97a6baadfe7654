using Hatchery.Engine.Platform;

namespace Hatchery.Game.Chance.Scratch;

/// <summary>The weighted draw.</summary>
public static class Randomizable
{
    /// <summary>
    /// An entry drawn by weight: a uniform integer in [0, total weight), then the first entry at which the
    /// running sum of weights passes it. With every weight 0 (or below) the first entry.
    /// </summary>
    /// <exception cref="ArgumentException">The list is empty.</exception>
    public static T GetRandomItem<T>(IReadOnlyList<T> list, IRandomGenerator random)
        where T : IRandomizable
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(random);
        if (list.Count == 0)
        {
            throw new ArgumentException("A weighted draw needs at least one entry.", nameof(list));
        }

        var total = 0;
        foreach (var entry in list)
        {
            total += entry.GetWeight();
        }

        var drawn = total > 0 ? random.Range(0, total) : 0;
        var sum = 0;
        foreach (var entry in list)
        {
            sum += entry.GetWeight();
            if (sum > drawn)
            {
                return entry;
            }
        }

        return list[0];
    }
}
