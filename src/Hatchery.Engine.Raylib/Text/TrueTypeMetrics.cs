using System.Buffers.Binary;

namespace Hatchery.Engine.Raylib.Text;

/// <summary>
/// The horizontal measures of a TrueType/OpenType font, read from its tables: the line height
/// ('hhea' ascender − descender) and each character's advance ('cmap' format 4, 'hmtx'), all over the
/// em square. Text is laid out and drawn with these exact advances, whatever size the glyph pictures
/// were rasterised at, so measuring and drawing always agree.
/// </summary>
internal sealed class TrueTypeMetrics
{
    private const int TableCountOffset = 4;
    private const int TableDirectoryOffset = 12;
    private const int TableRecordSize = 16;
    private const int TableOffsetField = 8;
    private const int UnitsPerEmOffset = 18;
    private const int AscenderOffset = 4;
    private const int DescenderOffset = 6;
    private const int HorizontalMetricCountOffset = 34;
    private const int HorizontalMetricSize = 4;
    private const int CmapRecordsOffset = 4;
    private const int CmapRecordSize = 8;
    private const int SegmentCountOffset = 6;
    private const int SegmentsOffset = 14;
    private const ushort WindowsPlatform = 3;
    private const ushort WindowsUnicodeBmp = 1;
    private const ushort UnicodePlatform = 0;
    private const ushort SegmentMapping = 4;
    private const uint HeadTag = 0x68656164; // "head"
    private const uint HheaTag = 0x68686561; // "hhea"
    private const uint HmtxTag = 0x686D7478; // "hmtx"
    private const uint CmapTag = 0x636D6170; // "cmap"

    private readonly byte[] _file;
    private readonly int _unitsPerEm;
    private readonly int _hmtx;
    private readonly int _horizontalMetricCount;
    private readonly int _segments;
    private readonly int _segmentCount;

    private TrueTypeMetrics(byte[] file)
    {
        _file = file;
        var head = FindTable(HeadTag);
        var hhea = FindTable(HheaTag);
        _hmtx = FindTable(HmtxTag);
        _unitsPerEm = ReadUInt16(head + UnitsPerEmOffset);
        var lineHeight = ReadInt16(hhea + AscenderOffset) - ReadInt16(hhea + DescenderOffset);
        _horizontalMetricCount = ReadUInt16(hhea + HorizontalMetricCountOffset);
        if (_unitsPerEm == 0 || lineHeight <= 0 || _horizontalMetricCount == 0)
        {
            throw new FormatException("The font's em, line height or horizontal metrics are empty.");
        }

        LineHeightPerEm = (float)lineHeight / _unitsPerEm;
        _segments = FindCharacterMap(FindTable(CmapTag));
        _segmentCount = ReadUInt16(_segments + SegmentCountOffset) / 2;
    }

    /// <summary>From the lowest descender to the highest ascender, over the em.</summary>
    public float LineHeightPerEm { get; }

    /// <summary>Reads the measures of the font in <paramref name="file"/>.</summary>
    /// <exception cref="FormatException">The bytes are not a font with the tables needed, or are cut short.</exception>
    public static TrueTypeMetrics Read(byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        return new TrueTypeMetrics(file);
    }

    /// <summary>The advance of <paramref name="codepoint"/> over the em; a character the font lacks advances as its missing-glyph box.</summary>
    public float AdvancePerEm(int codepoint)
    {
        var glyph = GlyphIndex(codepoint);
        var entry = Math.Min(glyph, _horizontalMetricCount - 1);
        return (float)ReadUInt16(_hmtx + entry * HorizontalMetricSize) / _unitsPerEm;
    }

    /// <summary>The font's glyph for <paramref name="codepoint"/>; 0 (the missing glyph) when it has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (codepoint is < 0 or > ushort.MaxValue)
        {
            return 0;
        }

        var ends = _segments + SegmentsOffset;
        var starts = ends + _segmentCount * 2 + sizeof(ushort);
        var deltas = starts + _segmentCount * 2;
        var rangeOffsets = deltas + _segmentCount * 2;
        for (var i = 0; i < _segmentCount; i++)
        {
            if (ReadUInt16(ends + i * 2) < codepoint)
            {
                continue;
            }

            var start = ReadUInt16(starts + i * 2);
            if (start > codepoint)
            {
                return 0;
            }

            var delta = ReadInt16(deltas + i * 2);
            var rangeOffsetAt = rangeOffsets + i * 2;
            var rangeOffset = ReadUInt16(rangeOffsetAt);
            if (rangeOffset == 0)
            {
                return (codepoint + delta) & ushort.MaxValue;
            }

            var glyph = ReadUInt16(rangeOffsetAt + rangeOffset + (codepoint - start) * 2);
            return glyph == 0 ? 0 : (glyph + delta) & ushort.MaxValue;
        }

        return 0;
    }

    private int FindTable(uint tag)
    {
        var count = ReadUInt16(TableCountOffset);
        for (var i = 0; i < count; i++)
        {
            var record = TableDirectoryOffset + i * TableRecordSize;
            if (ReadUInt32(record) == tag)
            {
                var offset = ReadUInt32(record + TableOffsetField);
                return offset < (uint)_file.Length ? (int)offset : throw new FormatException("A font table lies beyond the file.");
            }
        }

        throw new FormatException("The font has no '" + TagText(tag) + "' table.");
    }

    /// <summary>The Unicode BMP subtable (segment mapping) of the 'cmap' table.</summary>
    private int FindCharacterMap(int cmap)
    {
        var count = ReadUInt16(cmap + sizeof(ushort));
        for (var i = 0; i < count; i++)
        {
            var record = cmap + CmapRecordsOffset + i * CmapRecordSize;
            var platform = ReadUInt16(record);
            var encoding = ReadUInt16(record + sizeof(ushort));
            var subtable = cmap + (int)ReadUInt32(record + 2 * sizeof(ushort));
            var isUnicode = platform == UnicodePlatform || (platform == WindowsPlatform && encoding == WindowsUnicodeBmp);
            if (isUnicode && subtable > 0 && ReadUInt16(subtable) == SegmentMapping)
            {
                return subtable;
            }
        }

        throw new FormatException("The font has no Unicode character map of the segment-mapping kind.");
    }

    private ushort ReadUInt16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(Slice(offset, sizeof(ushort)));

    private short ReadInt16(int offset) => BinaryPrimitives.ReadInt16BigEndian(Slice(offset, sizeof(short)));

    private uint ReadUInt32(int offset) => BinaryPrimitives.ReadUInt32BigEndian(Slice(offset, sizeof(uint)));

    private ReadOnlySpan<byte> Slice(int offset, int length) =>
        offset >= 0 && offset <= _file.Length - length
            ? _file.AsSpan(offset, length)
            : throw new FormatException("The font file is cut short.");

    private static string TagText(uint tag) =>
        new([(char)(tag >> 24), (char)((tag >> 16) & 0xFF), (char)((tag >> 8) & 0xFF), (char)(tag & 0xFF)]);
}
