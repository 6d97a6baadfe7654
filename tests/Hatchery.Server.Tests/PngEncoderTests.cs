/*
 * Checks the PNG writer by taking its output apart again, and the slice painter by looking at
 * single pixels of what it draws. Both paths cut the file into chunks with Chunks and inflate the
 * IDAT data into raw rows, which are then compared with the expected bytes.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Hatchery.Server.Content;
using Hatchery.Server.Pictures;

namespace Hatchery.Server.Tests;

public sealed class PngEncoderTests
{
    [Fact]
    public void APictureIsWrittenAsSignatureHeaderDataAndEndChunksWithCorrectChecksums()
    {
        // Four RGBA pixels in two rows, each with a different alpha, so a lost or swapped channel
        // shows.
        byte[] pixels = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0, 10, 20, 30, 40];
        var png = PngEncoder.Encode(2, 2, pixels);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = Chunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        // Width 2 and height 2 as big-endian four-byte numbers, then 8 bits per channel and colour
        // type 6, which is RGBA.
        Assert.Equal(new byte[] { 0, 0, 0, 2, 0, 0, 0, 2, 8, 6, 0, 0, 0 }, chunks[0].Data);
        // The well-known checksum of an empty IEND chunk.
        Assert.Equal(0xAE426082u, chunks[2].Crc);

        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }

        // Each row of a PNG starts with a filter byte. Here it is 0, meaning unfiltered, followed
        // by the row's 2 * 4 = 8 pixel bytes.
        Assert.Equal([0, .. pixels[..8], 0, .. pixels[8..]], inflated.ToArray());
        // The checksum covers the type and the data but not the length. Crc32.Update only carries
        // the running value on, so the caller starts with all bits set and inverts the result.
        Assert.All(chunks, c => Assert.Equal(c.Crc, Crc32.Update(Crc32.Update(0xFFFFFFFFu, Encoding.ASCII.GetBytes(c.Type)), c.Data) ^ 0xFFFFFFFFu));
    }

    /// <summary>
    /// A 2 by 2 picture needs 2 * 2 * 4 = 16 bytes; 15 is one short.
    /// </summary>
    [Fact]
    public void ASizeThatDoesNotMatchThePixelsIsRefused() =>
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(2, 2, new byte[15]));

    [Fact]
    public void ASlicePictureIsADiscWithItsSymbolOnTransparentCorners()
    {
        var look = new SlicePicture("#3E8EDE", "gem", "#FFFFFF");
        var painter = new SlicePainter();
        // The copy made by "with" is another object with equal values. Getting the same string
        // back shows that the painter keeps its results by value.
        Assert.Same(painter.Base64Png(look), painter.Base64Png(look with { }));

        var chunks = Chunks(SlicePainter.Draw(look));
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }

        var rows = inflated.ToArray();
        // A row is one filter byte and four bytes per pixel, so pixel x of row y starts at y *
        // stride + 1 + x * 4. Reading the bytes as colours like this works only while the rows are
        // unfiltered.
        var stride = 1 + (SlicePainter.Size * 4);
        byte[] Pixel(int x, int y) => rows.AsSpan((y * stride) + 1 + (x * 4), 4).ToArray();
        // The corner needs only a zero alpha. Row 28 of the middle column lies in the white
        // symbol, and row 56 lies below it on the disc, still inside the edge.
        Assert.Equal(0, Pixel(0, 0)[3]);
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, Pixel(32, 28));
        Assert.Equal(new byte[] { 0x3E, 0x8E, 0xDE, 255 }, Pixel(32, 56));
    }

    [Theory]
    [InlineData("#12345", "gem")]
    [InlineData("red", "gem")]
    [InlineData("#123456", "unicorn")]
    public void ASlicePictureWithAnUnknownColourOrSymbolIsRefused(string colour, string symbol) =>
        Assert.Throws<InvalidDataException>(() => SlicePainter.Draw(new SlicePicture(colour, symbol, "#FFFFFF")));

    /// <summary>
    /// Walks the chunks from behind the 8 signature bytes. A chunk is 4 bytes of length, 4 of type,
    /// the data and 4 of checksum, so the next one starts 12 + length further on; an empty IEND
    /// takes 12.
    /// </summary>
    private static List<(string Type, byte[] Data, uint Crc)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[], uint)>();
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length).ToArray();
            chunks.Add((type, data, BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length))));
            at += 12 + length;
        }

        return chunks;
    }
}
