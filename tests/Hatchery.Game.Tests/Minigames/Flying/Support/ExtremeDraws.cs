using Hatchery.Engine.Platform;

namespace Hatchery.Game.Tests.Minigames.Flying;

/// <summary>A random generator whose real-number draws all give the low or the high end of their range; integer draws give their lowest value.</summary>
internal sealed class ExtremeDraws(bool high) : IRandomGenerator
{
    public double NextDouble() => high ? 0.999999 : 0d;

    public int Range(int minInclusive, int maxExclusive) => minInclusive;

    public float Range(float minInclusive, float maxInclusive) => high ? maxInclusive : minInclusive;
}
