using Hatchery.Engine.Raylib.Text;

namespace Hatchery.Engine.Raylib.Tests.Text;

public sealed class TrueTypeMetricsTests
{
    // Glyphs: 0 missing box (500), 1 'A' (600), 2 'B' (700), 3 'x' (400), 4 and beyond share the last advance (300).
    private static readonly byte[] Font = TinyFont.Build(
        unitsPerEm: 1000,
        ascender: 800,
        descender: -200,
        advances: [500, 600, 700, 400, 300],
        horizontalMetricCount: 5,
        segments:
        [
            new TinyFont.Segment('A', 'B', 1 - 'A'),
            new TinyFont.Segment('x', 'z', 0, [3, 0, 9]),
        ]);

    [Fact]
    public void Reads_the_line_height_over_the_em() => Assert.Equal(1f, TrueTypeMetrics.Read(Font).LineHeightPerEm);

    [Theory]
    [InlineData('A', 1)]
    [InlineData('B', 2)]
    [InlineData('x', 3)]     // through the glyph id array
    [InlineData('y', 0)]     // a zero entry in the array is the missing glyph
    [InlineData('z', 9)]
    [InlineData('C', 0)]     // between segments
    [InlineData(' ', 0)]     // before every segment
    [InlineData(0x1F600, 0)] // beyond the basic plane
    public void Finds_the_glyph_of_a_character(int codepoint, int glyph) =>
        Assert.Equal(glyph, TrueTypeMetrics.Read(Font).GlyphIndex(codepoint));

    [Theory]
    [InlineData('A', 0.6f)]
    [InlineData('B', 0.7f)]
    [InlineData('x', 0.4f)]
    [InlineData('z', 0.3f)]  // glyph 9 lies past the metrics table: the last advance
    [InlineData('C', 0.5f)]  // missing: the missing glyph's advance
    public void Advances_over_the_em(int codepoint, float advance) =>
        Assert.Equal(advance, TrueTypeMetrics.Read(Font).AdvancePerEm(codepoint), 5);

    [Fact]
    public void Refuses_bytes_that_are_not_a_font()
    {
        Assert.Throws<FormatException>(() => TrueTypeMetrics.Read([1, 2, 3]));
        Assert.Throws<FormatException>(() => TrueTypeMetrics.Read(Font[..40]));
        Assert.Throws<FormatException>(() => TrueTypeMetrics.Read(new byte[64]));
    }

    [SkippableFact]
    public void Measures_the_system_sans_face_where_there_is_one()
    {
        var path = SystemFontLocator.Find(SystemFontLocator.RegularPattern);
        Skip.If(path is null, "fontconfig finds no sans face on this machine");

        var metrics = TrueTypeMetrics.Read(File.ReadAllBytes(path));

        Assert.InRange(metrics.LineHeightPerEm, 1f, 1.5f);
        Assert.True(metrics.AdvancePerEm('M') > metrics.AdvancePerEm('i'));
        Assert.NotEqual(0, metrics.GlyphIndex('é'));
    }
}
