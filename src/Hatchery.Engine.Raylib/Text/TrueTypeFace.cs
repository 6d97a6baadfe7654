using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hatchery.Engine.Raylib.Text;

/// <summary>
/// A face from a TrueType/OpenType file: advances from the file's own tables, glyph pictures from
/// Raylib rasterised at the <see cref="FontSizes"/> heights, each the first time text needs it.
/// </summary>
internal sealed class TrueTypeFace : IFontFace
{
    private const string FileType = ".ttf";

    private readonly byte[] _file;
    private readonly int[] _codepoints;
    private readonly GlyphTable _glyphs;
    private readonly Dictionary<int, float> _advances;
    private readonly Font?[] _sizes = new Font?[FontSizes.Count];

    private TrueTypeFace(byte[] file, TrueTypeMetrics metrics, int[] codepoints)
    {
        _file = file;
        _codepoints = codepoints;
        _glyphs = new GlyphTable(codepoints);
        LineHeightPerEm = metrics.LineHeightPerEm;
        _advances = new Dictionary<int, float>(codepoints.Length);
        foreach (var codepoint in codepoints)
        {
            _advances[codepoint] = metrics.AdvancePerEm(codepoint);
        }
    }

    public float LineHeightPerEm { get; }

    /// <summary>Reads the font file.</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="FormatException">The file is not a usable font.</exception>
    public static TrueTypeFace Load(string path)
    {
        var file = File.ReadAllBytes(path);
        return new TrueTypeFace(file, TrueTypeMetrics.Read(file), GlyphSet.Codepoints());
    }

    public float AdvancePerEm(int codepoint) => _advances[_glyphs.Drawn(codepoint)];

    public void DrawGlyph(int codepoint, Vector2 penTopLeft, float emSize, Raylib_cs.Color tint)
    {
        var pixelHeight = emSize * LineHeightPerEm;
        GlyphDrawing.Draw(Size(FontSizes.IndexFor(pixelHeight)), _glyphs.IndexOf(codepoint), penTopLeft, pixelHeight, tint);
    }

    public void Dispose()
    {
        for (var i = 0; i < _sizes.Length; i++)
        {
            if (_sizes[i] is { } font)
            {
                Rl.UnloadFont(font);
                _sizes[i] = null;
            }
        }
    }

    private Font Size(int index)
    {
        if (_sizes[index] is { } loaded)
        {
            return loaded;
        }

        var font = Rl.LoadFontFromMemory(FileType, _file, FontSizes.HeightAt(index), _codepoints, _codepoints.Length);
        font = GlyphDrawing.Premultiplied(font, ownsTexture: true);
        _sizes[index] = font;
        return font;
    }
}
