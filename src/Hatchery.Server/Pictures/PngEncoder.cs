/*
 * Builds a PNG file in memory from raw pixels. Encode checks the size, then writes the signature
 * and the chunks in the order the format needs. Each chunk goes through WriteChunk, which frames
 * the data with its length and a checksum from Crc32.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Hatchery.Server.Pictures;

/// <summary>Writes 8-bit RGBA pixels as a PNG file: one IHDR, one zlib-compressed IDAT, IEND.</summary>
internal static class PngEncoder
{
    private const int BytesPerPixel = 4;
    private const byte ColourTypeRgba = 6;
    private const byte BitDepth = 8;
    private const byte FilterNone = 0;
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The PNG file of <paramref name="rgba"/>: rows top to bottom, 4 bytes a pixel.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var stride = width * BytesPerPixel;
        if (rgba.Length != stride * height)
        {
            throw new ArgumentException("The pixel buffer does not match the size.", nameof(rgba));
        }

        using var file = new MemoryStream();
        file.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = BitDepth;
        header[9] = ColourTypeRgba;
        header[10] = 0; // deflate compression
        header[11] = 0; // adaptive filtering
        header[12] = 0; // no interlace
        WriteChunk(file, "IHDR"u8, header);

        using (var packed = new MemoryStream())
        {
            // Disposing the zlib stream writes its last block and checksum, so this scope must end
            // before packed is read; leaveOpen keeps packed usable afterwards.
            using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            {
                for (var row = 0; row < height; row++)
                {
                    // Each row is led by its own filter byte, so a 64 by 64 picture feeds 64 * (1
                    // + 256) = 16448 bytes to the compressor.
                    zlib.WriteByte(FilterNone);
                    zlib.Write(rgba.Slice(row * stride, stride));
                }
            }

            // GetBuffer saves a copy but may be longer than what was written, hence the cut to
            // Length.
            WriteChunk(file, "IDAT"u8, packed.GetBuffer().AsSpan(0, (int)packed.Length));
        }

        WriteChunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    private static void WriteChunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        file.Write(type);
        file.Write(data);
        // The CRC covers type and data but not the length; the last XOR is the closing ~ that
        // Crc32.Update asks for.
        var crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }
}
