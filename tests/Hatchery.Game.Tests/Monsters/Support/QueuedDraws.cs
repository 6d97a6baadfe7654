using Hatchery.Engine.Platform;

namespace Hatchery.Game.Tests.Monsters;

/// <summary>
/// A random generator whose integer draws answer with the positions queued by the test, in order; once the
/// queue is empty (and for every other kind of draw) a seeded generator answers.
/// </summary>
internal sealed class QueuedDraws : IRandomGenerator
{
    private readonly Queue<int> _positions = new();
    private readonly Pcg32RandomGenerator _rest = new(11);

    /// <summary>The next integer draws answer with <paramref name="positions"/>.</summary>
    public void Queue(params int[] positions)
    {
        foreach (var position in positions)
        {
            _positions.Enqueue(position);
        }
    }

    /// <summary>How many queued positions are still unused.</summary>
    public int Left => _positions.Count;

    public double NextDouble() => _rest.NextDouble();

    public int Range(int minInclusive, int maxExclusive)
    {
        if (!_positions.TryDequeue(out var position))
        {
            return _rest.Range(minInclusive, maxExclusive);
        }

        Assert.InRange(position, minInclusive, maxExclusive - 1);
        return position;
    }

    public float Range(float minInclusive, float maxInclusive) => _rest.Range(minInclusive, maxInclusive);
}
