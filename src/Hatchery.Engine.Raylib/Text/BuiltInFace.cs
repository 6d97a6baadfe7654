using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hatchery.Engine.Raylib.Text;

/// <summary>Raylib's own small pixel font, for machines without a system font: printable ASCII only.</summary>
internal sealed class BuiltInFace : IFontFace
{
    /// <summary>Raylib spaces its font's characters by a tenth of the size.</summary>
    private const float SpacingPerEm = 0.1f;

    /// <summary>Lines of the pixel font a quarter of the size apart.</summary>
    private const float LinesPerEm = 1.25f;

    private readonly Font _font;
    private readonly GlyphTable _glyphs;
    private readonly float[] _advances;

    private unsafe BuiltInFace(Font font)
    {
        _font = font;
        var codepoints = new int[font.GlyphCount];
        _advances = new float[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            codepoints[i] = font.Glyphs[i].Value;
            var advance = font.Glyphs[i].AdvanceX == 0 ? font.Recs[i].Width : font.Glyphs[i].AdvanceX;
            _advances[i] = advance / font.BaseSize + SpacingPerEm;
        }

        _glyphs = new GlyphTable(codepoints);
    }

    public float LineHeightPerEm => LinesPerEm;

    /// <summary>Takes Raylib's font (needs the window).</summary>
    public static BuiltInFace Load() => new(GlyphDrawing.Premultiplied(Rl.GetFontDefault(), ownsTexture: false));

    public float AdvancePerEm(int codepoint) => _advances[_glyphs.IndexOf(codepoint)];

    public void DrawGlyph(int codepoint, Vector2 penTopLeft, float emSize, Raylib_cs.Color tint) =>
        GlyphDrawing.Draw(_font, _glyphs.IndexOf(codepoint), penTopLeft, emSize, tint);

    /// <summary>Frees the premultiplied copy of the picture; Raylib frees its own font.</summary>
    public void Dispose() => Rl.UnloadTexture(_font.Texture);
}
