/*
 * Checks that ImageDecoder turns encoded picture bytes into RGBA pixels and rejects bytes it
 * cannot read. The good pictures are encoded in memory from known pixels, so no sample files are
 * needed: PNG is lossless and compared exactly, JPEG only within a tolerance. The bad ones are
 * mostly built by cutting or altering a valid PNG, and each must end in a FormatException.
 */
using Hatchery.Engine.Graphics;
using StbImageWriteSharp;

namespace Hatchery.Engine.Tests.Graphics;

public class ImageDecoderTests
{
    private const int Width = 16;
    private const int Height = 8;

    [Fact]
    public void PngDecodesToTheExactPixels()
    {
        var pixels = Pattern();

        var image = ImageDecoder.Decode(EncodePng(pixels));

        Assert.Equal(Width, image.Width);
        Assert.Equal(Height, image.Height);
        Assert.Equal(pixels, image.Pixels.ToArray());
    }

    [Fact]
    public void JpegDecodesToTheRightSizeAndNearTheColours()
    {
        // Two flat halves keep the lossy encoding close to the source away from the seam.
        var pixels = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Four bytes per pixel, row by row: pixel (1, 3) starts at (3 × 16 + 1) × 4 = 196.
                var i = (y * Width + x) * 4;
                var left = x < Width / 2;
                pixels[i] = left ? (byte)220 : (byte)20;
                pixels[i + 1] = 40;
                pixels[i + 2] = left ? (byte)30 : (byte)200;
                pixels[i + 3] = 255;
            }
        }

        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(pixels, Width, Height, ColorComponents.RedGreenBlueAlpha, stream, 95);

        var image = ImageDecoder.Decode(stream.ToArray());

        Assert.Equal(Width, image.Width);
        Assert.Equal(Height, image.Height);
        // Both samples lie six or more pixels from the seam at x = 8, where the halves could bleed
        // into each other.
        AssertNear(Color.FromRgba(220, 40, 30), image.GetPixel(1, 3));
        AssertNear(Color.FromRgba(20, 40, 200), image.GetPixel(Width - 2, 4));
        // JPEG stores no alpha, so the decoder has to fill in full opacity.
        Assert.Equal(1f, image.GetPixel(0, 0).A);
    }

    [Fact]
    public void SpriteCoversTheWholePictureWithCentrePivot()
    {
        var sprite = ImageDecoder.DecodeSprite(EncodePng(Pattern()), "avatar");

        Assert.Equal(new PixelRect(0, 0, Width, Height), sprite.Rect);
        Assert.Equal(Sprite.CenterPivot, sprite.Pivot);
        Assert.Equal(100f, sprite.PixelsPerUnit);
        Assert.Equal("avatar", sprite.Name);
    }

    /// <summary>
    /// The PNG cut at 12 bytes keeps only its 8-byte signature and the length of the first chunk,
    /// while the one cut in half has a whole header but lacks pixel data. The array starting with
    /// 0xFF, 0xD8 opens like a JPEG and then holds nothing usable.
    /// </summary>
    public static TheoryData<byte[]> BadPictures()
    {
        var png = EncodePng(Pattern());
        return new TheoryData<byte[]>
        {
            Array.Empty<byte>(),
            new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 },
            "GIF89a\u0001\u0000\u0001\u0000"u8.ToArray(),
            png[..(png.Length / 2)],
            png[..12],
            new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 0, 0, 0 },
            WithHugeHeader(png),
        };
    }

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void BadBytesRaiseFormatException(byte[] bytes) =>
        Assert.Throws<FormatException>(() => ImageDecoder.Decode(bytes));

    private static byte[] Pattern()
    {
        var pixels = new byte[Width * Height * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            // 251 is prime and does not divide the row length, so neighbouring rows and channels
            // differ and a swap would show. Alpha varies too: byte 251 is an alpha of 0, and the
            // 140, 177, 214 before it must survive in that fully transparent pixel.
            pixels[i] = (byte)(i * 37 % 251);
        }

        return pixels;
    }

    private static byte[] EncodePng(byte[] pixels)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(pixels, Width, Height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    // The header claims 100000 × 100000 pixels; the decoder must refuse before allocating for it.
    private static byte[] WithHugeHeader(byte[] png)
    {
        var copy = (byte[])png.Clone();
        // A PNG has 8 signature bytes, then the first chunk's 4-byte length and 4-byte type, so
        // the width starts at 16 and the height follows it. Both are big-endian: 0x000186A0 is
        // 100000.
        const int widthOffset = 16;
        byte[] huge = [0x00, 0x01, 0x86, 0xA0];
        huge.CopyTo(copy, widthOffset);
        huge.CopyTo(copy, widthOffset + 4);
        return copy;
    }

    private static void AssertNear(Color expected, Color actual)
    {
        // About 15 steps of 255, to allow for JPEG loss.
        const float tolerance = 0.06f;
        Assert.InRange(actual.R, expected.R - tolerance, expected.R + tolerance);
        Assert.InRange(actual.G, expected.G - tolerance, expected.G + tolerance);
        Assert.InRange(actual.B, expected.B - tolerance, expected.B + tolerance);
    }
}
