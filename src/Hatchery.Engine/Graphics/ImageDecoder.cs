using StbImageSharp;

namespace Hatchery.Engine.Graphics;

/// <summary>
/// Turns encoded PNG or JPEG bytes into pictures. Bytes that are not a well-formed PNG or JPEG, or that
/// describe a picture larger than <see cref="MaxDimension"/> on a side, raise <see cref="FormatException"/>;
/// nothing else escapes for bad input.
/// </summary>
public static class ImageDecoder
{
    /// <summary>The largest width or height accepted, so that a hostile header cannot claim gigabytes.</summary>
    public const int MaxDimension = 8192;

    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly byte[] JpegSignature = [0xFF, 0xD8, 0xFF];

    /// <summary>Decodes PNG or JPEG bytes into an RGBA picture.</summary>
    /// <exception cref="FormatException">The bytes are not a decodable PNG or JPEG of an accepted size.</exception>
    public static PixelImage Decode(byte[] encoded)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        var span = encoded.AsSpan();
        if (!span.StartsWith(PngSignature) && !span.StartsWith(JpegSignature))
        {
            throw new FormatException("The bytes are neither a PNG nor a JPEG picture.");
        }

        ImageResult result;
        try
        {
            using (var header = new MemoryStream(encoded, writable: false))
            {
                var info = ImageInfo.FromStream(header)
                    ?? throw new FormatException("The picture's header cannot be read.");
                if (info.Width <= 0 || info.Height <= 0 || info.Width > MaxDimension || info.Height > MaxDimension)
                {
                    throw new FormatException($"A {info.Width}×{info.Height} picture is outside the accepted size.");
                }
            }

            result = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not FormatException and not OutOfMemoryException)
        {
            // The decoder reports damaged data with a variety of exception types; callers see one.
            throw new FormatException("The picture's data is damaged and cannot be decoded.", e);
        }

        if (result?.Data is null || result.Width <= 0 || result.Height <= 0
            || result.Data.Length != result.Width * result.Height * PixelImage.BytesPerPixel)
        {
            throw new FormatException("The picture's data is damaged and cannot be decoded.");
        }

        return new PixelImage(result.Width, result.Height, result.Data);
    }

    /// <summary>
    /// Decodes PNG or JPEG bytes into a sprite over the whole picture, pivot at its centre, 100 pixels per unit.
    /// </summary>
    /// <exception cref="FormatException">The bytes are not a decodable PNG or JPEG of an accepted size.</exception>
    public static Sprite DecodeSprite(byte[] encoded, string name = "") => Sprite.Create(Decode(encoded), name);
}
