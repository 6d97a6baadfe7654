namespace Hatchery.Engine.Platform;

/// <summary>
/// The one source of chance for the game. Production code takes it by injection so tests can
/// replay a known sequence.
/// </summary>
public interface IRandomGenerator
{
    /// <summary>A number in [0, 1).</summary>
    double NextDouble();

    /// <summary>An integer in [minInclusive, maxExclusive); returns <paramref name="minInclusive"/> when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A number in [minInclusive, maxInclusive].</summary>
    float Range(float minInclusive, float maxInclusive);
}
