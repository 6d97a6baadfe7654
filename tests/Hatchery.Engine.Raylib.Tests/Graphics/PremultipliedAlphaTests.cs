/*
 * Checks the conversion of straight-alpha colours to premultiplied ones, in which each colour
 * channel is scaled by alpha and alpha itself is kept. Convert does this for RGBA bytes, and
 * ToRaylib for a single engine colour with an optional opacity.
 */
using Hatchery.Engine.Raylib.Graphics;
using EngineColor = Hatchery.Engine.Graphics.Color;

namespace Hatchery.Engine.Raylib.Tests.Graphics;

public sealed class PremultipliedAlphaTests
{
    /// <summary>
    /// A channel becomes value × alpha / 255, rounded: 128 × 128 / 255 is 64.25, giving 64. Full
    /// alpha leaves the colour as it was.
    /// </summary>
    [Theory]
    [InlineData(255, 255, 255, 255, 255, 255, 255, 255)]
    [InlineData(255, 0, 0, 0, 0, 0, 0, 0)]            // a transparent pixel keeps no colour to bleed into edges
    [InlineData(255, 128, 0, 128, 128, 64, 0, 128)]
    [InlineData(200, 100, 50, 255, 200, 100, 50, 255)]
    [InlineData(255, 255, 255, 1, 1, 1, 1, 1)]
    public void Multiplies_each_channel_by_alpha(byte r, byte g, byte b, byte a, byte expectedR, byte expectedG, byte expectedB, byte expectedA)
    {
        var destination = new byte[4];

        PremultipliedAlpha.Convert([r, g, b, a], destination);

        Assert.Equal([expectedR, expectedG, expectedB, expectedA], destination);
    }

    [Fact]
    public void Converts_every_pixel()
    {
        byte[] pixels = [255, 255, 255, 0, 10, 20, 30, 255, 255, 255, 255, 51];
        var destination = new byte[pixels.Length];

        PremultipliedAlpha.Convert(pixels, destination);

        Assert.Equal([0, 0, 0, 0, 10, 20, 30, 255, 51, 51, 51, 51], destination);
    }

    [Fact]
    public void Refuses_a_destination_of_another_length() =>
        Assert.Throws<ArgumentException>(() => PremultipliedAlpha.Convert(new byte[8], new byte[4]));

    [Fact]
    public void Colours_are_premultiplied_after_the_opacity_is_applied()
    {
        // Opacity scales alpha first: 0.5 × 0.5 = 0.25, or 63.75 in bytes, giving 64. Green is
        // then 0.5 × 0.25 = 0.125, giving 32.
        var color = PremultipliedAlpha.ToRaylib(new EngineColor(1f, 0.5f, 0f, 0.5f), opacity: 0.5f);

        Assert.Equal((byte)64, color.R);
        Assert.Equal((byte)32, color.G);
        Assert.Equal((byte)0, color.B);
        Assert.Equal((byte)64, color.A);
    }

    [Fact]
    public void Colours_outside_the_range_are_clamped()
    {
        // Alpha 3 must be cut to 1 before multiplying, otherwise blue would reach 1.5 and come out
        // as 255 instead of 128.
        var color = PremultipliedAlpha.ToRaylib(new EngineColor(2f, -1f, 0.5f, 3f));

        Assert.Equal((255, 0, 128, 255), (color.R, color.G, color.B, color.A));
    }
}
