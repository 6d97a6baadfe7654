/*
 * Blends in place with the "over" rule, reading the pixel already there as the backdrop.
 */
using Hatchery.Engine.Graphics;

namespace Hatchery.Tools.ArtSheet;

/// <summary>Lays a straight-alpha colour over one RGBA pixel of a sheet.</summary>
internal static class SourceOver
{
    /// <summary>
    /// The index is the byte offset of the pixel's red value, not a pixel number.
    /// </summary>
    public static void Blend(Span<byte> pixels, int index, Color source)
    {
        var da = pixels[index + 3] / 255f;
        var keep = da * (1f - source.A);
        var outA = source.A + keep;
        // Both layers are fully transparent here, and the divisions below would divide by zero.
        if (outA <= 0f)
        {
            return;
        }

        pixels[index] = Color.ToByte((source.R * source.A + pixels[index] / 255f * keep) / outA);
        pixels[index + 1] = Color.ToByte((source.G * source.A + pixels[index + 1] / 255f * keep) / outA);
        pixels[index + 2] = Color.ToByte((source.B * source.A + pixels[index + 2] / 255f * keep) / outA);
        pixels[index + 3] = Color.ToByte(outA);
    }
}
