/*
 * Checks the choices behind drawing text: which font size serves a given height, which characters
 * are loaded, what is drawn for one that is not, and which fontconfig answers are accepted as a
 * font file.
 */
using Hatchery.Engine.Raylib.Text;

namespace Hatchery.Engine.Raylib.Tests.Text;

public sealed class FontChoiceTests
{
    /// <summary>
    /// Choosing upwards means text is shrunk rather than enlarged: 23 passes over 22 and takes 27.
    /// Heights below the smallest size get 10.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(10f, 10)]
    [InlineData(10.5f, 12)]
    [InlineData(22f, 22)]
    [InlineData(23f, 27)]
    [InlineData(500f, 151)]  // past the largest: the largest, enlarged
    public void Draws_from_the_smallest_size_not_below_the_text(float pixelHeight, int expected) =>
        Assert.Equal(expected, FontSizes.HeightAt(FontSizes.IndexFor(pixelHeight)));

    [Fact]
    public void Sizes_are_at_most_a_quarter_apart()
    {
        // Starts at 1 because each size is compared with the one before. From 22 the limit is
        // 27.5, so 27 fits.
        for (var i = 1; i < FontSizes.Count; i++)
        {
            Assert.True(FontSizes.HeightAt(i) <= FontSizes.HeightAt(i - 1) * 1.25f);
        }
    }

    [Fact]
    public void Loads_printable_Latin_1_and_the_interface_symbols_once_each()
    {
        var codepoints = GlyphSet.Codepoints();

        Assert.Equal(codepoints.Length, codepoints.Distinct().Count());
        Assert.Contains(' ', codepoints.Select(c => (char)c));
        Assert.Contains('é', codepoints.Select(c => (char)c));
        Assert.Contains('ÿ', codepoints.Select(c => (char)c));
        Assert.Contains('…', codepoints.Select(c => (char)c));
        Assert.Contains('€', codepoints.Select(c => (char)c));
        // 0x7F and 0x85 are control characters lying between the two printable ranges, so one
        // unbroken range would wrongly take them in.
        Assert.DoesNotContain(0x7F, codepoints);
        Assert.DoesNotContain(0x85, codepoints);
    }

    [Fact]
    public void Replaces_characters_that_are_not_loaded()
    {
        // Indexes follow the order given, so '?' is 1, and a character not in the list falls back
        // to it.
        var table = new GlyphTable([' ', '?', 'a']);

        Assert.Equal(2, table.IndexOf('a'));
        Assert.Equal(1, table.IndexOf('ж'));
        Assert.Equal('?', table.Drawn('ж'));
        Assert.Equal('a', table.Drawn('a'));
    }

    [Fact]
    public void Takes_fontconfig_answers_only_when_they_name_an_existing_font_file()
    {
        // The file must really exist, as the answer is checked against the disk. Its single byte
        // is no font, so only the path can matter.
        var font = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N") + ".ttf");
        File.WriteAllBytes(font, [0]);
        try
        {
            // Surrounding spaces and the line end of a command's output must be trimmed off first.
            Assert.Equal(font, SystemFontLocator.ExistingFile("  " + font + "\n"));
            Assert.Null(SystemFontLocator.ExistingFile(""));
            Assert.Null(SystemFontLocator.ExistingFile("DejaVuSans.ttf"));
            Assert.Null(SystemFontLocator.ExistingFile(Path.ChangeExtension(font, ".pcf")));
            Assert.Null(SystemFontLocator.ExistingFile(font + ".missing.ttf"));
        }
        finally
        {
            File.Delete(font);
        }
    }
}
