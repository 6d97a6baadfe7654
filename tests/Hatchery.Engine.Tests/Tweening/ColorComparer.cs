/*
 * Lets assertions compare colours that tweening has left slightly off through rounding.
 */
using Hatchery.Engine.Graphics;

namespace Hatchery.Engine.Tests.Tweening;

/// <summary>Colours equal to within a hundredth in every channel.</summary>
internal sealed class ColorComparer : IEqualityComparer<Color>
{
    private const float Tolerance = 0.01f;

    public static readonly ColorComparer Instance = new();

    public bool Equals(Color x, Color y) =>
        MathF.Abs(x.R - y.R) < Tolerance && MathF.Abs(x.G - y.G) < Tolerance
        && MathF.Abs(x.B - y.B) < Tolerance && MathF.Abs(x.A - y.A) < Tolerance;

    /// <summary>
    /// Colours that count as equal must share a hash, and rounding into buckets could separate
    /// close neighbours.
    /// </summary>
    public int GetHashCode(Color obj) => 0;
}
