/*
 * Pins the arithmetic and hex text of Color. Hex input is compared with the colour built from the
 * same bytes, and malformed input must raise FormatException. Blending, tinting and shading use
 * inputs whose results can be worked out by hand.
 */
using Hatchery.Engine.Graphics;

namespace Hatchery.Engine.Tests.Graphics;

public class ColorTests
{
    /// <summary>
    /// The leading # is optional, letter case does not matter, and a fourth pair is alpha: the
    /// final 80 in ff800080 gives 128. With six digits alpha is 255.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("ff800080", 255, 128, 0, 128)]
    [InlineData("#00000000", 0, 0, 0, 0)]
    [InlineData("#12345678", 0x12, 0x34, 0x56, 0x78)]
    public void FromHexReadsSixAndEightDigits(string hex, int r, int g, int b, int a)
    {
        var color = Color.FromHex(hex);

        Assert.Equal(Color.FromRgba((byte)r, (byte)g, (byte)b, (byte)a), color);
    }

    /// <summary>
    /// The last two are near misses: seven digits, and six characters of which one is a sign.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#FF00001")]
    [InlineData("#-F0000")]
    public void FromHexRejectsMalformedText(string hex) =>
        Assert.Throws<FormatException>(() => Color.FromHex(hex));

    [Fact]
    public void HexRoundTrips() => Assert.Equal("#12345678", Color.FromHex("#12345678").ToHex());

    [Fact]
    public void LerpHitsBothEndsAndClamps()
    {
        var from = new Color(0f, 0.2f, 1f, 0f);
        var to = new Color(1f, 0.6f, 0f, 1f);

        Assert.Equal(from, Color.Lerp(from, to, 0f));
        Assert.Equal(to, Color.Lerp(from, to, 1f));
        // Amounts outside 0 to 1 give the nearer end exactly, with no extrapolation.
        Assert.Equal(to, Color.Lerp(from, to, 7f));
        Assert.Equal(from, Color.Lerp(from, to, -3f));
        var middle = Color.Lerp(from, to, 0.5f);
        Assert.Equal(0.5f, middle.R, 5);
        Assert.Equal(0.4f, middle.G, 5);
    }

    [Fact]
    public void MultiplyTintsChannelByChannel()
    {
        var tinted = new Color(1f, 0.5f, 0.25f, 1f) * new Color(0.5f, 0.5f, 1f, 0.5f);

        // Alpha is multiplied like the other channels: 1 × 0.5 = 0.5.
        Assert.Equal(new Color(0.5f, 0.25f, 0.25f, 0.5f), tinted);
        Assert.Equal(0.3f, Color.White.WithAlpha(0.3f).A);
    }

    [Fact]
    public void ShadeKeepsAlphaAndMovesTowardsWhiteOrBlack()
    {
        var color = new Color(0.5f, 0.5f, 0.5f, 0.4f);

        Assert.Equal(new Color(1f, 1f, 1f, 0.4f), color.Shade(1f));
        Assert.Equal(new Color(0f, 0f, 0f, 0.4f), color.Shade(-1f));
    }
}
