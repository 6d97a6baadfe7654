/*
 * Each draw goes through NextUInt, which advances the 64-bit state and mixes 32 bits out of its
 * previous value; the other draws scale that result. The same seed, stream and order of calls
 * repeat the same sequence.
 */
namespace Hatchery.Engine.Platform;

/// <summary>
/// PCG-XSH-RR 32-bit generator: small, fast, allocation-free and reproducible from a seed.
/// </summary>
public sealed class Pcg32RandomGenerator : IRandomGenerator
{
    private const ulong Multiplier = 6364136223846793005UL;
    private const ulong DefaultStream = 1442695040888963407UL;
    private const double TwoToThe32 = 4294967296.0;

    private readonly ulong _increment;
    private ulong _state;

    public Pcg32RandomGenerator(ulong seed, ulong stream = DefaultStream)
    {
        // Only an odd increment lets the state pass through all 2^64 values.
        _increment = (stream << 1) | 1UL;
        _state = 0;
        NextUInt();
        _state += seed;
        NextUInt();
    }

    /// <summary>A generator seeded from the operating system's entropy, for play.</summary>
    public static Pcg32RandomGenerator FromEntropy()
    {
        Span<byte> bytes = stackalloc byte[16];
        System.Security.Cryptography.RandomNumberGenerator.Fill(bytes);
        return new Pcg32RandomGenerator(BitConverter.ToUInt64(bytes), BitConverter.ToUInt64(bytes[8..]));
    }

    public uint NextUInt()
    {
        var old = _state;
        _state = unchecked(old * Multiplier + _increment);
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rotation = (int)(old >> 59);
        // Rotates right; the mask turns a rotation of 0 into a left shift of 0, leaving the value
        // unchanged.
        return (xorShifted >> rotation) | (xorShifted << (-rotation & 31));
    }

    public double NextDouble() => NextUInt() / TwoToThe32;

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            // Uses no draw, so the sequence does not advance.
            return minInclusive;
        }

        // Widened because the span can exceed int. For -2 to 3 it is 5, and a draw of 2^31 scales
        // to 2, giving 0.
        var span = (ulong)((long)maxExclusive - minInclusive);
        // Lemire's multiply-shift keeps the draw unbiased enough for game use without a loop.
        var scaled = (ulong)NextUInt() * span >> 32;
        return (int)(minInclusive + (long)scaled);
    }

    /// <summary>
    /// Dividing by 2^32 - 1 lets the fraction reach 1, the inclusive end.
    /// </summary>
    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)(NextUInt() / (TwoToThe32 - 1.0)) * (maxInclusive - minInclusive);
}
