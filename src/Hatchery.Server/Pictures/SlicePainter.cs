using System.Collections.Concurrent;
using System.Numerics;
using Hatchery.Server.Content;

namespace Hatchery.Server.Pictures;

/// <summary>
/// Draws the pictures of wheel slices: a disc in the slice's colour with a darker rim and the symbol on top,
/// smoothed by sampling each pixel on a grid. Each look is drawn once and kept as base64 PNG text.
/// </summary>
internal sealed class SlicePainter
{
    /// <summary>The width and height of a slice picture, in pixels.</summary>
    public const int Size = 64;

    private const int SamplesPerAxis = 4;
    private const float DiscRadius = 0.94f;
    private const float RimStart = 0.84f;
    private const float RimShade = 0.65f;

    private readonly ConcurrentDictionary<SlicePicture, string> drawn = new();

    /// <summary>The picture of <paramref name="look"/> as base64 PNG text.</summary>
    public string Base64Png(SlicePicture look) => drawn.GetOrAdd(look, static l => Convert.ToBase64String(Draw(l)));

    /// <summary>The PNG file of <paramref name="look"/>.</summary>
    public static byte[] Draw(SlicePicture look)
    {
        if (!Rgb.TryParse(look.Background, out var background) || !Rgb.TryParse(look.Foreground, out var foreground)
            || !SliceSymbols.IsKnown(look.Symbol))
        {
            throw new InvalidDataException($"The slice picture {look} has an unknown colour or symbol.");
        }

        var rim = background.Scaled(RimShade);
        var pixels = new byte[Size * Size * 4];
        const float samples = SamplesPerAxis * SamplesPerAxis;
        for (var row = 0; row < Size; row++)
        {
            for (var column = 0; column < Size; column++)
            {
                float r = 0, g = 0, b = 0, covered = 0;
                for (var sy = 0; sy < SamplesPerAxis; sy++)
                {
                    for (var sx = 0; sx < SamplesPerAxis; sx++)
                    {
                        var point = new Vector2(
                            (((column + ((sx + 0.5f) / SamplesPerAxis)) / Size) * 2) - 1,
                            1 - (((row + ((sy + 0.5f) / SamplesPerAxis)) / Size) * 2));
                        var distance = point.Length();
                        if (distance > DiscRadius)
                        {
                            continue;
                        }

                        var colour = SliceSymbols.Covers(look.Symbol, point) ? foreground : distance >= RimStart ? rim : background;
                        r += colour.R;
                        g += colour.G;
                        b += colour.B;
                        covered++;
                    }
                }

                var at = ((row * Size) + column) * 4;
                if (covered > 0)
                {
                    pixels[at] = (byte)MathF.Round(r / covered);
                    pixels[at + 1] = (byte)MathF.Round(g / covered);
                    pixels[at + 2] = (byte)MathF.Round(b / covered);
                    pixels[at + 3] = (byte)MathF.Round(byte.MaxValue * covered / samples);
                }
            }
        }

        return PngEncoder.Encode(Size, Size, pixels);
    }
}
