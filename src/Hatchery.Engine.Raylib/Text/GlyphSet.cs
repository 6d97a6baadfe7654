namespace Hatchery.Engine.Raylib.Text;

/// <summary>The characters every face is loaded with: printable Latin-1 and the symbols the interface uses.</summary>
internal static class GlyphSet
{
    private const int FirstPrintable = 0x20;
    private const int LastAscii = 0x7E;
    private const int FirstLatin1Printable = 0xA0;
    private const int LastLatin1 = 0xFF;

    /// <summary>Dashes, quotes, bullet, ellipsis, euro, trade mark, arrows, stars, ticks, crosses, hearts, play marks, dots, infinity.</summary>
    private const string Symbols = "–—‘’‚“”„•…‹›€™←↑→↓★☆✓✔✕✖♥♪▶◀●○∞";

    /// <summary>The codepoints, in increasing order of the ranges above.</summary>
    public static int[] Codepoints()
    {
        var codepoints = new List<int>(LastLatin1 + Symbols.Length);
        for (var c = FirstPrintable; c <= LastAscii; c++)
        {
            codepoints.Add(c);
        }

        for (var c = FirstLatin1Printable; c <= LastLatin1; c++)
        {
            codepoints.Add(c);
        }

        foreach (var symbol in Symbols)
        {
            codepoints.Add(symbol);
        }

        return [.. codepoints];
    }
}
