namespace Hatchery.Engine.Raylib.Graphics;

/// <summary>
/// Colour channels multiplied by their alpha. Pictures are uploaded this way and every colour is drawn
/// this way, so that filtering and mipmaps never mix the colour of fully transparent pixels into an
/// edge (no dark fringes) and alpha adds up correctly in the window's picture.
/// </summary>
internal static class PremultipliedAlpha
{
    private const int ChannelMax = byte.MaxValue;
    private const int RoundingBias = ChannelMax / 2;

    /// <summary>Writes <paramref name="straightRgba"/> premultiplied into <paramref name="destination"/> (same length).</summary>
    /// <exception cref="ArgumentException">The lengths differ or are not whole pixels.</exception>
    public static void Convert(ReadOnlySpan<byte> straightRgba, Span<byte> destination)
    {
        if (destination.Length != straightRgba.Length || straightRgba.Length % 4 != 0)
        {
            throw new ArgumentException("The destination must hold the same whole number of RGBA pixels.", nameof(destination));
        }

        for (var i = 0; i < straightRgba.Length; i += 4)
        {
            int alpha = straightRgba[i + 3];
            destination[i] = Scale(straightRgba[i], alpha);
            destination[i + 1] = Scale(straightRgba[i + 1], alpha);
            destination[i + 2] = Scale(straightRgba[i + 2], alpha);
            destination[i + 3] = (byte)alpha;
        }
    }

    /// <summary>A straight colour (channels 0..1) as premultiplied 8-bit channels, its alpha first scaled by <paramref name="opacity"/>.</summary>
    public static Raylib_cs.Color ToRaylib(Hatchery.Engine.Graphics.Color color, float opacity = 1f)
    {
        var alpha = Math.Clamp(color.A * opacity, 0f, 1f);
        return new Raylib_cs.Color(
            Hatchery.Engine.Graphics.Color.ToByte(color.R * alpha),
            Hatchery.Engine.Graphics.Color.ToByte(color.G * alpha),
            Hatchery.Engine.Graphics.Color.ToByte(color.B * alpha),
            Hatchery.Engine.Graphics.Color.ToByte(alpha));
    }

    private static byte Scale(int channel, int alpha) => (byte)((channel * alpha + RoundingBias) / ChannelMax);
}
