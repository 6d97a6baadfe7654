/*
 * Mixes one colour into one stored pixel in place, weighting each colour by its alpha and dividing
 * by the combined alpha, because the bytes hold straight alpha.
 */
namespace Hatchery.Engine.Graphics;

/// <summary>Source-over compositing of straight-alpha colours onto RGBA bytes.</summary>
internal static class PixelBlending
{
    private const float ByteToUnit = 1f / 255f;
    private const float UnitToByte = 255f;
    private const float Rounding = 0.5f;

    /// <summary>Lays <paramref name="source"/>, with its alpha scaled by <paramref name="coverage"/>, over the pixel at byte <paramref name="index"/>.</summary>
    public static void SourceOver(byte[] pixels, int index, Color source, float coverage)
    {
        var sa = source.A * coverage;
        // Leaving here also keeps outA above zero for the division below.
        if (sa <= 0f)
        {
            return;
        }

        if (sa >= 1f)
        {
            pixels[index] = Color.ToByte(source.R);
            pixels[index + 1] = Color.ToByte(source.G);
            pixels[index + 2] = Color.ToByte(source.B);
            pixels[index + 3] = byte.MaxValue;
            return;
        }

        var da = pixels[index + 3] * ByteToUnit;
        // The share of the old pixel that still shows. Opaque white at coverage 0.5 over opaque
        // black gives keep 0.5, outA 1 and colour bytes of 128; over a fully transparent pixel
        // keep is 0 and the source colour stays undiluted.
        var keep = da * (1f - sa);
        var outA = sa + keep;
        var inverse = 1f / outA;
        pixels[index] = Channel((source.R * sa + pixels[index] * ByteToUnit * keep) * inverse);
        pixels[index + 1] = Channel((source.G * sa + pixels[index + 1] * ByteToUnit * keep) * inverse);
        pixels[index + 2] = Channel((source.B * sa + pixels[index + 2] * ByteToUnit * keep) * inverse);
        pixels[index + 3] = Channel(outA);
    }

    private static byte Channel(float value) => (byte)(Math.Clamp(value, 0f, 1f) * UnitToByte + Rounding);
}
