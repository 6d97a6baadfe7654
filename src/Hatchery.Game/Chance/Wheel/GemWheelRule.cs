namespace Hatchery.Game.Chance.Wheel;

/// <summary>
/// How the gem wheel stops: on an angle drawn from a fixed list of final wheel angles (five whole turns
/// plus an offset), corrected by the server's permission to win a gift card. The constants assume the
/// server's gem wheel of eight slices with the gift card in slice 1: the gift-card window lands on it,
/// and no angle of the list outside the window does.
/// </summary>
public static class GemWheelRule
{
    /// <summary>The gem wheel's identifier, on the server's wheels and on its gift-card rule.</summary>
    public const int WheelId = 3;

    /// <inheritdoc cref="WheelId"/>
    public const int GiftCardRuleId = 10;

    /// <summary>The angles (degrees) that stop the wheel on the gift card, both ends included.</summary>
    public const float GiftCardWindowStart = 2108.952f;

    /// <inheritdoc cref="GiftCardWindowStart"/>
    public const float GiftCardWindowEnd = 2135.999f;

    /// <summary>The angle used when a gift card may be won.</summary>
    public const float GiftCardAngle = 2108.952f;

    /// <summary>The angle used instead of one inside the window when a gift card may not be won.</summary>
    public const float NotAllowedAngle = 1808.952f;

    /// <summary>The server's answer that a gift card may be won, and that it may not.</summary>
    public const int Allowed = 1;

    /// <inheritdoc cref="Allowed"/>
    public const int NotAllowed = 0;

    /// <summary>
    /// The 98 angles a spin draws from, uniformly by position, so an angle listed several times is more
    /// likely. 8 of them lie inside the gift-card window.
    /// </summary>
    public static IReadOnlyList<float> Angles { get; } =
    [
        1802.326f, 1802.326f, 1802.326f, 1802.326f, 1802.326f, 1802.326f, 1802.326f,
        1802.326f, 1802.326f, 2157.403f, 2054.733f, 1985.602f, 1906.215f, 1898.205f,
        2020.960f, 1962.960f, 1951.047f, 2112.417f, 1980.130f, 1988.603f, 2025.026f,
        1912.015f, 2004.786f, 2127.771f, 2020.960f, 1886.621f, 1848.759f, 2031.713f,
        2116.083f, 1855.062f, 1886.621f, 1893.061f, 1848.759f, 2108.952f, 1941.733f,
        1800.791f, 1954.014f, 1802.326f, 2131.356f, 1994.780f, 1866.534f, 2140.486f,
        2155.912f, 1842.289f, 1861.615f, 1887.199f, 2154.486f, 1950.614f, 2020.960f,
        2054.601f, 2123.204f, 1861.091f, 2020.960f, 1988.212f, 1936.210f, 1971.609f,
        1906.940f, 2157.106f, 2088.035f, 2072.075f, 2066.551f, 1823.278f, 2041.129f,
        2058.167f, 2068.185f, 1848.759f, 2119.538f, 2050.674f, 2152.654f, 2012.297f,
        1805.224f, 2151.213f, 1848.759f, 2000.005f, 1841.785f, 2054.358f, 2067.930f,
        1962.104f, 2135.116f, 2073.409f, 1886.621f, 1886.621f, 1894.490f, 1829.083f,
        1886.621f, 1870.828f, 2024.208f, 2147.099f, 1848.759f, 2009.621f, 2021.497f,
        1847.156f, 1872.910f, 2143.951f, 2082.527f, 1956.962f, 2141.422f, 2078.485f,
    ];

    /// <summary>True when <paramref name="angle"/> stops the wheel on the gift card.</summary>
    public static bool IsInGiftCardWindow(float angle) => angle is >= GiftCardWindowStart and <= GiftCardWindowEnd;

    /// <summary>
    /// The angle the wheel stops on, given the drawn one and the server's <c>isCanWinGiftCard</c>: allowed,
    /// the gift card; not allowed, a drawn angle inside the window moves off the gift card; any other
    /// answer leaves the drawn angle.
    /// </summary>
    public static float Correct(float drawn, int isCanWinGiftCard) => isCanWinGiftCard switch
    {
        Allowed => GiftCardAngle,
        NotAllowed when IsInGiftCardWindow(drawn) => NotAllowedAngle,
        _ => drawn,
    };
}
