/*
 * Feeds chosen table positions to code that draws integers, so that a test can decide the outcome
 * of each draw.
 */
using Hatchery.Engine.Platform;

namespace Hatchery.Game.Tests.UI.Utilities;

/// <summary>A random generator that answers integer draws with the positions given, in order.</summary>
internal sealed class ScriptedDraws(params int[] positions) : IRandomGenerator
{
    private int _next;

    public double NextDouble() => throw new NotSupportedException("Only integer draws are scripted.");

    public int Range(int minInclusive, int maxExclusive)
    {
        var position = positions[_next++];
        // A scripted position outside the asked range fails here, before it can index a table
        // wrongly.
        Assert.InRange(position, minInclusive, maxExclusive - 1);
        return position;
    }

    public float Range(float minInclusive, float maxInclusive) => throw new NotSupportedException("Only integer draws are scripted.");
}
