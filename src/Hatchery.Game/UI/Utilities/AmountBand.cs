namespace Hatchery.Game.UI.Utilities;

/// <summary>
/// How an amount whose plain text has a given number of digits is shortened: the leading digits kept
/// before the point, the digits kept after it (cut, never rounded) and the suffix.
/// </summary>
/// <param name="Digits">The number of digits of the amounts in this band.</param>
/// <param name="Leading">Digits kept before the point.</param>
/// <param name="Decimals">Digits kept after the point.</param>
/// <param name="Suffix">The magnitude letter.</param>
internal readonly record struct AmountBand(int Digits, int Leading, int Decimals, char Suffix)
{
    /// <summary>
    /// The bands from four to eleven digits. Shorter amounts are shown whole, and so are longer ones. The
    /// digits after the point differ between bands (one after "K" for four and five digits, two for six).
    /// </summary>
    public static readonly AmountBand[] All =
    [
        new(4, 1, 1, 'K'),
        new(5, 2, 1, 'K'),
        new(6, 3, 2, 'K'),
        new(7, 1, 2, 'M'),
        new(8, 2, 2, 'M'),
        new(9, 3, 2, 'M'),
        new(10, 1, 1, 'B'),
        new(11, 2, 1, 'B'),
    ];

    /// <summary>The band for amounts of <paramref name="digits"/> digits, or null when they are shown whole.</summary>
    public static AmountBand? For(int digits)
    {
        foreach (var band in All)
        {
            if (band.Digits == digits)
            {
                return band;
            }
        }

        return null;
    }
}
