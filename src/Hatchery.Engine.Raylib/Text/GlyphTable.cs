namespace Hatchery.Engine.Raylib.Text;

/// <summary>
/// Where each loaded character sits in a Raylib font's glyph arrays (all sizes of a face are loaded with
/// the same characters in the same order). A character not loaded is drawn as the replacement glyph.
/// </summary>
internal sealed class GlyphTable
{
    private const int Replacement = '?';

    private readonly Dictionary<int, int> _indexes;
    private readonly int _replacementIndex;

    public GlyphTable(ReadOnlySpan<int> codepoints)
    {
        _indexes = new Dictionary<int, int>(codepoints.Length);
        for (var i = 0; i < codepoints.Length; i++)
        {
            _indexes.TryAdd(codepoints[i], i);
        }

        _replacementIndex = _indexes.GetValueOrDefault(Replacement);
    }

    /// <summary>The glyph index of <paramref name="codepoint"/>, or of the replacement character.</summary>
    public int IndexOf(int codepoint) => _indexes.TryGetValue(codepoint, out var index) ? index : _replacementIndex;

    /// <summary>The character actually drawn for <paramref name="codepoint"/>.</summary>
    public int Drawn(int codepoint) => _indexes.ContainsKey(codepoint) ? codepoint : Replacement;
}
