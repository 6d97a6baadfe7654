/*
 * Build lays out a big-endian font image in one array: a 12-byte header, a 16-byte directory
 * record per table, then the table bytes in the same order. CharacterMap supplies the 'cmap'
 * bytes, and the other tables are filled in place. Fields that are not written stay zero,
 * checksums included, so the result suits a reader that does not check them.
 */
using System.Buffers.Binary;

namespace Hatchery.Engine.Raylib.Tests.Text;

/// <summary>
/// Builds the bytes of a minimal font file holding only what the measures read: 'head', 'hhea',
/// 'hmtx' and a format-4 'cmap' whose segments map by delta or through the glyph id array.
/// </summary>
internal static class TinyFont
{
    /// <summary>
    /// Start and End are both inclusive. GlyphIds, when given, holds one id per character from
    /// Start on, so 'x' to 'z' takes three.
    /// </summary>
    public sealed record Segment(int Start, int End, int Delta, ushort[]? GlyphIds = null);

    public static byte[] Build(int unitsPerEm, int ascender, int descender, ushort[] advances, int horizontalMetricCount, Segment[] segments)
    {
        var head = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), (ushort)unitsPerEm);
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), (short)ascender);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), (short)descender);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)horizontalMetricCount);
        // An entry is the advance followed by a side bearing left at zero. The advances array
        // needs at least horizontalMetricCount values; further ones are not written.
        var hmtx = new byte[horizontalMetricCount * 4];
        for (var i = 0; i < horizontalMetricCount; i++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan(i * 4), advances[i]);
        }

        var tables = new (string Tag, byte[] Data)[] { ("cmap", CharacterMap(segments)), ("head", head), ("hhea", hhea), ("hmtx", hmtx) };
        // Four tables give 12 + 4 * 16 = 76, which is where the 'cmap' bytes begin.
        var directorySize = 12 + tables.Length * 16;
        var file = new byte[directorySize + tables.Sum(t => t.Data.Length)];
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), (ushort)tables.Length);
        var offset = directorySize;
        for (var i = 0; i < tables.Length; i++)
        {
            var record = file.AsSpan(12 + i * 16);
            for (var c = 0; c < 4; c++)
            {
                record[c] = (byte)tables[i].Tag[c];
            }

            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)tables[i].Data.Length);
            tables[i].Data.CopyTo(file, offset);
            offset += tables[i].Data.Length;
        }

        return file;
    }

    private static byte[] CharacterMap(Segment[] segments)
    {
        // Format 4 must end with a segment for 0xFFFF. Its delta of 1 wraps 0xFFFF to glyph 0.
        // Segments are not sorted here, so callers pass them in ascending order.
        var all = segments.Append(new Segment(0xFFFF, 0xFFFF, 1)).ToArray();
        var count = all.Length;
        var glyphIds = all.Where(s => s.GlyphIds is not null).SelectMany(s => s.GlyphIds!).ToArray();
        var subtableLength = 16 + count * 8 + glyphIds.Length * 2;
        var cmap = new byte[4 + 8 + subtableLength];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), 1);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        var table = cmap.AsSpan(12);
        BinaryPrimitives.WriteUInt16BigEndian(table, 4);
        BinaryPrimitives.WriteUInt16BigEndian(table[2..], (ushort)subtableLength);
        BinaryPrimitives.WriteUInt16BigEndian(table[6..], (ushort)(count * 2));
        var ends = 14;
        // The extra 2 bytes skip the reserved padding between the end codes and the start codes.
        var starts = ends + count * 2 + 2;
        var deltas = starts + count * 2;
        var rangeOffsets = deltas + count * 2;
        var glyphArray = rangeOffsets + count * 2;
        var nextGlyph = 0;
        for (var i = 0; i < count; i++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(table[(ends + i * 2)..], (ushort)all[i].End);
            BinaryPrimitives.WriteUInt16BigEndian(table[(starts + i * 2)..], (ushort)all[i].Start);
            BinaryPrimitives.WriteInt16BigEndian(table[(deltas + i * 2)..], (short)all[i].Delta);
            if (all[i].GlyphIds is { } ids)
            {
                var at = glyphArray + nextGlyph * 2;
                // The offset counts from its own field, not from the table start. With three
                // segments, rangeOffsets is 34 and glyphArray 40, so segment 1 writes 40 - 36 = 4.
                // Segments without ids keep 0, which selects the delta.
                BinaryPrimitives.WriteUInt16BigEndian(table[(rangeOffsets + i * 2)..], (ushort)(at - (rangeOffsets + i * 2)));
                foreach (var id in ids)
                {
                    BinaryPrimitives.WriteUInt16BigEndian(table[(glyphArray + nextGlyph * 2)..], id);
                    nextGlyph++;
                }
            }
        }

        return cmap;
    }
}
